/*
 * Looks up each material's shader source by path and searches it as plain text, yielding findings
 * as the caller enumerates them.
 */
using System.Text.RegularExpressions;
using Tavlo.Engine.Content;
using Tavlo.Engine.Content.Checking;

namespace Tavlo.Engine.Rendering.Drawing;

/// <summary>Finds materials that name a shader that does not exist, or a keyword that their shader does not know.</summary>
internal sealed class MaterialRule : IContentRule
{
    public IEnumerable<Finding> Check(LoadedContent content)
    {
        foreach (var (material, location) in content.All<Material>())
        {
            var path = $"shaders/{material.Shader}.glsl";
            if (content.Library.Files.FirstOrDefault(file => file.Path == path)?.ReadText() is not { } source)
            {
                yield return new Finding(location, $"there is no shader \"{material.Shader}\"");
                continue;
            }

            // A keyword counts as known if it stands anywhere in the source as a whole word in the
            // same case, so FOG is not found in FOG_COLOR. The texture keyword is exempt.
            foreach (var keyword in material.Keywords)
                if (keyword != Material.TextureKeyword && !Regex.IsMatch(source, $@"\b{Regex.Escape(keyword)}\b"))
                    yield return new Finding(location, $"the shader \"{material.Shader}\" has no keyword {keyword}");
        }
    }
}
