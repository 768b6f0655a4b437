/*
 * Covers the look of placed scenery: depth sorting, renderer counts, sprite variants, season
 * skins, lamps and a scrolling strip. The sorting, variant and season tests build bare objects and
 * call the method under test directly. The light and strip tests register a location whose
 * callback builds the objects, then enter it with Visit, and from there call UIUpdate themselves
 * after each host step. Seasons come from the static VillageCalendar.news, which a test must set
 * before it switches a season.
 */
using Pomli.Core;

namespace Pomli.Tests.Game;

public sealed class PropsAndLightsTests : SceneFixture
{
    private static Sprite NewSprite() => Sprite.Create(Texture2D.whiteTexture, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Pos is the height with its sign turned, and z moves by a hundredth of the height: at y = 1
    /// it is -0.0625 + 0.01 = -0.0525. Lower things therefore get a smaller z.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "Background", true, -0.0625f)]
    [InlineData(1f, -1f, "Background", true, -0.0525f)]
    [InlineData(-1f, 1f, "Foreground", false, -0.0725f)]
    public void A_prop_sorts_by_its_height_against_the_pivot(float y, float pos, string layer, bool masked, float z)
    {
        Pomli.Testing.TestLocations.Place(SLocation.Home, [], new Vector3(20, 0, 0));
        var go = new GameObject("rock");
        var rock = go.AddComponent<Rock>();
        rock.sr = go.AddComponent<SpriteRenderer>();
        go.transform.position = new Vector3(21, y, 0);

        Assert.Equal(pos, rock.Pos, 4);

        Assert.Equal(z, go.transform.position.z, 4);
        // The rock stays in Background in all three cases, also at y = -1, where the tree's
        // sorting group goes to Foreground and its renderers lose the mask.
        Assert.Equal("Background", rock.sr.sortingLayerName);
        var tree = new GameObject("tree").AddComponent<Tree>();
        tree.transform.position = new Vector3(0, y, 0);
        tree.CreateRenderers(2);
        tree.SetSorting();
        var group = tree.GetComponent<SortingGroup>()!;
        Assert.Equal(layer, group.sortingLayerName);
        Assert.Equal(2, group.sortingOrder);
        Assert.All(tree.renderers!, r => Assert.Equal(masked ? SpriteMaskInteraction.VisibleInsideMask : SpriteMaskInteraction.None, r.maskInteraction));
    }

    [Fact]
    public void A_tree_cut_down_to_one_renderer_destroys_the_others()
    {
        var tree = new GameObject("tree").AddComponent<Tree>();
        tree.CreateRenderers(3);
        var kept = tree.renderers![0];
        // The references are taken before the cut, because afterwards the tree's array holds only
        // the kept one.
        var dropped = tree.renderers[1..];

        tree.SetRendererCount(1);

        Assert.Equal([kept], tree.renderers);
        // A destroyed object converts to false although the reference itself is still there, so
        // this tests destruction and not just removal from the array.
        Assert.All(dropped, r => Assert.False(r));
        Assert.Single(tree.transform.children);
    }

    [Fact]
    public void A_variant_list_that_only_holds_the_shown_sprite_gives_no_answer()
    {
        var shown = NewSprite();
        // The shown sprite is never a candidate, so a list with nothing else gives null and the id
        // -1.
        Assert.Null(Prop.GetPropSprite(shown, [new Prop.PropSprite { sprite = shown }], out int id));
        Assert.Equal(-1, id);
        var other = NewSprite();
        Assert.Same(other, Prop.GetPropSprite(shown, [new Prop.PropSprite { sprite = shown }, new Prop.PropSprite { sprite = other }], out id));
        // With a single other sprite the choice is forced. The id counts positions in the whole
        // list, so it is 1 and not 0.
        Assert.Equal(1, id);
    }

    [Fact]
    public void A_season_switch_reskins_props_by_variant_index_and_keeps_what_a_season_lacks()
    {
        Sprite[] summer = [NewSprite(), NewSprite()], winter = [NewSprite(), NewSprite()];
        // Each entry stands for one case: 0 and 1 have two rocks each, 2 asks for the default
        // props, and 3 has an empty list.
        var seasons = new[]
        {
            new Season { rocks = summer.Select(s => new Prop.PropSprite { sprite = s }).ToArray() },
            new Season { rocks = winter.Select(s => new Prop.PropSprite { sprite = s }).ToArray() },
            new Season { useDefaultProps = true },
            new Season { rocks = [] },
        };
        VillageCalendar.news = new Calendar(seasons);
        var go = new GameObject("rock");
        var rock = go.AddComponent<Rock>();
        rock.sr = go.AddComponent<SpriteRenderer>();
        // The variant index picks the sprite within a season's list, so season 1 must give
        // winter[1].
        rock.propID = 1;

        rock.SwitchSeasons(1);
        Assert.Same(winter[1], rock.sr.sprite);
        rock.SwitchSeasons(2);
        // The default props turn out to be those of season 0, so the rock goes back to summer[1].
        Assert.Same(summer[1], rock.sr.sprite);
        rock.SwitchSeasons(3);
        Assert.Same(summer[1], rock.sr.sprite);
    }

    [Fact]
    public void Scene_lights_switch_on_within_a_second_of_the_day_window_closing()
    {
        RegisterLocation("Pier", SLocation.Pier, scene =>
        {
            var light = AddObject<SceneLight>(scene, "Lights");
            var lamp = new GameObject("lamp");
            lamp.transform.SetParent(light.transform, false);
            lamp.AddComponent<SpriteRenderer>();
            lamp.AddComponent<LightObject>();
            var lantern = new GameObject("lantern");
            lantern.transform.SetParent(light.transform, false);
            lantern.AddComponent<SpriteRenderer>();
            var sprites = lantern.AddComponent<LightSpriteObject>();
            sprites.on = NewSprite();
            sprites.off = NewSprite();
            // Called last, when both children already hang under the light.
            light.GetLightObjects();
        });
        // Set before the visit, so that the place loads one second before the switch at 19:15 with
        // its lights still off.
        Clock.Now = Start.Date.AddHours(19).AddMinutes(14).AddSeconds(59);
        var pier = Visit("Pier");
        var lamp = pier.GetComponentInChildren<LightObject>()!.SR!;
        var lantern = pier.GetComponentInChildren<LightSpriteObject>()!;
        Assert.False(lamp.enabled);
        Assert.Same(lantern.off, lantern.SR!.sprite);

        Clock.Now = Start.Date.AddHours(19).AddMinutes(15);
        // The lights need not change in the first frame, so up to 70 steps are allowed, each with
        // its own UIUpdate. The lamp switches by its renderer's enabled flag, the lantern by
        // swapping its sprite.
        bool lit = Host.StepUntil(() =>
        {
            pier.UIUpdate();
            return lamp.enabled;
        }, 70);

        Assert.True(lit);
        Assert.Same(lantern.on, lantern.SR!.sprite);
    }

    [Fact]
    public void A_scrolling_strip_returns_to_its_start_after_five_spacings()
    {
        RegisterLocation("Pier", SLocation.Pier, scene =>
        {
            var strip = AddObject<ScrollingBG>(scene, "Clouds");
            strip.offset = 2;
            strip.speed = 1;
            strip.startX = 3;
            strip.transform.position = new Vector3(-8, 4, 1);
            strip.childObjects = Enumerable.Range(0, 3).Select(i =>
            {
                var tile = new GameObject("tile " + i).transform;
                tile.SetParent(strip.transform, false);
                return tile;
            }).ToArray();
        });
        Host.FrameTime = 0.1f;
        var pier = Visit("Pier");
        var strip = (ScrollingBG)pier.sceneObjects![0];
        // Loading puts x at startX, so -8 becomes 3, and leaves y and z as they were placed.
        Assert.Equal(new Vector3(3, 4, 1), strip.transform.position);

        var xs = new List<float>();
        // A hundred frames of 0.1 seconds at speed 1 cover 10 units, which is five spacings of 2,
        // so the last x is 3 again and no x may pass 13.
        for (int i = 0; i < 100; i++)
        {
            Host.Step();
            pier.UIUpdate();
            xs.Add(strip.transform.position.x);
        }

        Assert.Equal(3f, xs[^1], 2);
        Assert.True(xs.Max() < 3f + 10f + 0.001f);
        // Back at the start: the tiles lie one spacing apart behind it again.
        Assert.Equal(-2f, strip.childObjects![1].localPosition.x, 2);
    }

    private sealed class Calendar(IReadOnlyList<Season> seasons) : IVillageCalendar
    {
        public IReadOnlyList<Season>? Seasons => seasons;
    }
}
