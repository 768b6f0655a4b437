using Pomli.Core;
using Pomli.Engine;
using Pomli.Items;
using Zividu;

namespace Pomli.Tests.Content;

/// <summary>
/// Every piece's art spans the footprint it claims: a floor piece's sprite is about as wide as its diamond of cells
/// (half a unit per cell of width plus height), a wall piece's about as wide as its wall cells (a quarter unit each).
/// Art much wider would hang over its neighbours' cells; much narrower would leave cells looking empty that are taken.
/// </summary>
public sealed class FurnitureFootprintTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public FurnitureFootprintTests()
    {
        Log.ToConsole = false;
        Environment.SetEnvironmentVariable("POMLI_CONTENT_DIR", null);
        Resources.UseRoot(Path.Combine(Pomli.Catalogue.CatalogueGenerator.FindRoot(AppContext.BaseDirectory)!, "content"));
        Assert.NotNull(ZividuScriptableObjectManager.LoadFromContent());
    }

    public void Dispose()
    {
        Resources.UseRoot(null);
        _host.Dispose();
    }

    [Fact]
    public void Every_furniture_sprite_is_as_wide_as_its_footprint()
    {
        var wrong = new List<string>();
        foreach (var f in GameData.Instance!.furnitures)
        {
            if (f?.furniturePrefab is not { } t || t.kind is "Floor" or "Wallpaper") continue;
            var sprite = ItemIcons.Find(t.sprite);
            Assert.True(sprite is not null, $"furniture {f.ID} names sprite {t.sprite}, which the art lacks");
            float cells = t.kind == "WallDecor" ? 0.25f * t.width : 0.25f * (t.width + t.height);
            float ratio = sprite!.worldSize.x / cells;
            if (ratio is < 0.8f or > 1.4f) wrong.Add($"{f.ID} {t.sprite}: {sprite.rect.width} px for {t.width}×{t.height} ({ratio:0.00}×)");
        }
        Assert.True(wrong.Count == 0, "art wider or narrower than its footprint: " + string.Join("; ", wrong));
    }
}
