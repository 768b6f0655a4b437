using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.Output;
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Families;

/// <summary>One kind of table row: it checks the row and turns it into sprites or files.</summary>
public abstract class Family
{
    /// <summary>The word in the family column.</summary>
    public abstract string key { get; }

    /// <summary>The atlas the family's sprites are packed into.</summary>
    public virtual string atlas => key;

    public abstract void Produce(TableRow row, IReadOnlyDictionary<string, Colour> palette, GeneratedSet set);

    /// <summary>Every family the tables may name.</summary>
    public static IReadOnlyList<Family> All { get; } =
    [
        new CharacterFamily(), new FurnitureFamily(), new FloorFamily(), new WallpaperFamily(), new WallDecorFamily(),
        new PlotFamily(), new CropFamily(), new RelicFamily(), new GachaFamily(),
        new ItemFamily(), new FishFamily(),
        new PlaceFamily(), new ScreenFamily(), new PropFamily(), new UiFamily(), new AppIconFamily(),
        new SfxFamily(), new MusicFamily(),
    ];
}
