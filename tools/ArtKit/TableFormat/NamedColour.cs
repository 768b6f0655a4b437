using Pomli.ArtKit.Drawing;

namespace Pomli.ArtKit.TableFormat;

/// <summary>A colour from a row together with the name used to suffix variant sprites.</summary>
public readonly record struct NamedColour(string name, Colour colour);
