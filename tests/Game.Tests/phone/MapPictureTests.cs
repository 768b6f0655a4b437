using Pomli.Core;
using Pomli.Engine;
using Pomli.Phone;
using Pomli.Scenes;
using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// The phone map is the village: its picture spans the map, and every pin stands on land with its place's building
/// (or fields, jetty, beds, train) drawn just above it, so the art and the pins' layout cannot drift apart unseen.
/// </summary>
public sealed class MapPictureTests
{
    [Fact]
    public void Every_pin_stands_on_land_under_its_place_drawn_on_the_map()
    {
        using var game = GameHarness.Boot(new DateTime(2024, 5, 14, 12, 0, 0));
        var map = Sprites.Load("map/map_vale");
        Assert.NotSame(Sprites.placeholder, map);
        // The picture is laid over the whole map, at a texel to two map units.
        float perUnit = map.rect.width / PhoneLayout.MapWidth;
        Assert.Equal(PhoneLayout.MapWidth / PhoneLayout.MapHeight, map.rect.width / map.rect.height, 2);
        Color At(float mx, float my) => map.texture.GetPixel(
            (int)(map.rect.x + (mx + PhoneLayout.MapWidth / 2) * perUnit), (int)(map.rect.y + (my + PhoneLayout.MapHeight / 2) * perUnit));

        var pins = PhoneData.Instance!.mapPins;
        Assert.Equal(Enum.GetValues<SLocation>().Length, pins.Length);
        foreach (var pin in pins)
        {
            var under = At(pin.position.x, pin.position.y);
            Assert.False(under.b > under.r + 0.15f && under.b > under.g, $"the pin of {pin.location} stands in the water");
            bool drawn = false;
            for (float dx = -60; dx <= 60 && !drawn; dx += 4)
                for (float dy = 75; dy <= 150 && !drawn; dy += 4)
                {
                    var c = At(pin.position.x + dx, pin.position.y + dy);
                    bool wall = c.r > 0.95f && c.g > 0.92f && c.b > 0.85f;
                    bool wood = c.r > c.g && c.g > c.b && c.r - c.b > 0.2f;
                    drawn = wall || wood;
                }
            Assert.True(drawn, $"nothing is drawn for {pin.location} above its pin at {pin.position}");
        }
    }
}
