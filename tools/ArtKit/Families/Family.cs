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

    /// <summary>Sees every row of the tables before any row is painted (a family that draws what other rows describe).</summary>
    public virtual void Prepare(IReadOnlyList<TableRow> rows, IReadOnlyDictionary<string, Colour> palette) { }

    /// <summary>Every family the tables may name; new ones on each call, since a family may keep what it prepared for one run.</summary>
    public static IReadOnlyList<Family> All =>
    [
        new CharacterFamily(), new FurnitureFamily(), new FloorFamily(), new WallpaperFamily(), new WallDecorFamily(),
        new PlotFamily(), new CropFamily(), new RelicFamily(), new GachaFamily(),
        new ItemFamily(), new FishFamily(),
        new PlaceFamily(), new GroundFamily(), new MapFamily(), new ScreenFamily(), new PropFamily(), new UiFamily(), new AppIconFamily(),
        new SfxFamily(), new MusicFamily(), new DiaryFamily(),
    ];
}
