using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Text.Fonts;

namespace Tavlo.Engine.Text.Layout;

/// <summary>One character of a text with its tags applied. <paramref name="Link"/> is -1 outside links.</summary>
internal readonly record struct Letter(int CodePoint, Glyph Glyph, Color? Color, int Link);

/// <summary>A letter with the start of its baseline, in units from the top left of the text's box, Y up.</summary>
internal readonly record struct PlacedLetter(Letter Letter, Vector2 Pen);
