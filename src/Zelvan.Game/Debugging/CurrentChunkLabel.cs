/*
 * Listens to the chunk finder from start to destroy, so the finder does not go on calling a
 * destroyed label. Each change puts the instance name, not the template name, into the format,
 * such as "Chunk: Bridge".
 */
using System.Globalization;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.Runner.Track.Routes;

namespace Zelvan.Game.Debugging;

/// <summary>Shows which chunk the runner is in.</summary>
public sealed class CurrentChunkLabel : Component
{
    [Authored]
    private TextLabel? _chunkText;

    [Authored]
    private string _textFormat = "Chunk: {0}";

    protected override void OnStart() => CurrentChunkFinder.Instance.AddListener(OnChunkChanged);

    protected override void OnDestroy() => CurrentChunkFinder.Instance.RemoveListener(OnChunkChanged);

    private void OnChunkChanged(string instanceName, string templateName) =>
        _chunkText?.Text = string.Format(CultureInfo.InvariantCulture, _textFormat, instanceName);
}
