using Pomli.Core;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// Scenery drawn on the foreground layer covers everything of the place, so it must stand clear of every floor cell a
/// character can stand on: a shrub in the room would hide Pomli whenever it stood behind it.
/// </summary>
public sealed class ForegroundPropTests
{
    /// <summary>Roughly where a character standing on a cell is drawn: a little either side of it and its height above.</summary>
    private const float HalfWidth = 0.25f, Height = 0.8f;

    [Theory]
    [InlineData(SLocation.Home)]
    [InlineData(SLocation.KabusShop)]
    [InlineData(SLocation.TovisHouse)]
    [InlineData(SLocation.PipasTeaHouse)]
    [InlineData(SLocation.VovirazasLounge)]
    public void No_foreground_prop_covers_a_cell_a_character_stands_on(SLocation place)
    {
        using var game = GameHarness.Boot(new DateTime(2024, 5, 14, 10, 0, 0));
        if (place != SLocation.Home) game.GoTo(place);
        var subloc = place.GetSublocation()!;
        var foreground = SortingLayer.NameToID(Prop.ForegroundLayer);
        var props = EngineObject.FindObjectsOfType<ComplexProp>()
            .Where(p => p.isActiveAndEnabled && p.attachedLocation == place && p.GetComponent<SortingGroup>() is { } g && g.sortingLayerID == foreground)
            .ToList();
        Assert.NotEmpty(props);
        var covered = new List<string>();
        foreach (var prop in props)
            foreach (var r in prop.renderers!)
            {
                if (r is null || !r || r.sprite is not { } s) continue;
                var size = s.worldSize * r.transform.lossyScale.x;
                var at = r.transform.position - (Vector3)(s.pivotNormalized * size);
                var drawn = new Rect(at.x, at.y, size.x, size.y);
                for (int gi = 0; gi < subloc.gridGroups.Length; gi++)
                {
                    var group = subloc.gridGroups[gi];
                    for (int x = 0; x < group.width; x++)
                        for (int y = 0; y < group.height; y++)
                        {
                            var cell = subloc.Pivot + group.Offset + new Pomli.Rooms.Grid(x, y).IsoPoint;
                            var stander = new Rect(cell.x - HalfWidth, cell.y, 2 * HalfWidth, Height);
                            if (drawn.Overlaps(stander)) covered.Add($"{prop.name} covers cell ({x}, {y}) of group {gi}");
                        }
                }
            }
        Assert.True(covered.Count == 0, string.Join("\n", covered));
    }
}
