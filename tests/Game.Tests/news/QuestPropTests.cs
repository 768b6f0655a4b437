/*
 * Checks that two scene props take their look from the papers in the save whenever Init is called.
 * Each test adds a paper, moves the day on where needed, calls Init again and then reads active
 * flags or the sprite. Whether a paper is today's or a past one matters as much as which entry it
 * belongs to.
 */
using Pomli.Engine;
using Pomli.News;

namespace Pomli.Tests.Game;

/// <summary>The junker's and the weathervane's looks from their stories in the paper.</summary>
public sealed class QuestPropTests : NewsFixture
{
    private static GameObject Part(string name) => new(name);

    [Fact]
    public void The_junker_explodes_on_the_fix_papers_day_stands_fixed_from_the_next_and_shows_its_malfunction_only_on_that_day()
    {
        // The event fields set next hold entry IDs, and 0 is a real one: junkerFix is entry 0,
        // junkerMalfunction entry 4.
        var junker = new GameObject("junker quest").AddComponent<JunkerQuest>();
        (junker.junkerStartEvent, junker.junkerFixedEvent, junker.junkerMalfunction, junker.junkerFetchCoolant, junker.junkerExplode, junker.junkerFix) = (2, 3, 4, 5, 1, 0);
        junker.junker = Part("junker");
        junker.lightFixed = Part("fixed");
        junker.lightMalfunction = Part("red");
        junker.mouthMalfunction = Part("mouth");
        junker.mouthOil = Part("oil");
        junker.junkerExploded = Part("exploded");
        junker.tapers = [Part("t0"), Part("t1"), Part("t2"), Part("t3")];
        // Gives the index of the first active taper, or -1 when none is active.
        int Taper() => Array.FindIndex(junker.tapers, t => t!.activeSelf);

        News.newspapers[4].repeatable = true;
        Paper(4, Today);
        junker.Init(0);
        Assert.True(junker.lightMalfunction.activeSelf && junker.mouthMalfunction.activeSelf && !junker.lightFixed.activeSelf);
        // Dated ahead, so that after NextDay it is today's paper and the malfunction's is a past
        // one.
        Paper(3, Today + 1);
        NextDay();
        junker.Init(0);                                          // another paper is today's: the fixed light
        Assert.True(junker.lightFixed.activeSelf && !junker.lightMalfunction.activeSelf);

        // The fix paper's own day shows the exploded prop and taper 2; a day later the same paper
        // gives taper 3 and the fixed junker.
        Paper(0, Today);
        junker.Init(0);
        Assert.Equal(2, Taper());
        Assert.True(junker.junkerExploded.activeSelf);
        NextDay();
        junker.Init(0);
        Assert.Equal(3, Taper());
        Assert.True(junker.junker.activeSelf && junker.lightFixed.activeSelf && !junker.junkerExploded.activeSelf);
    }

    [Fact]
    public void A_weathervane_broken_in_an_old_paper_shows_broken_without_its_piece_until_it_is_fixed()
    {
        var vane = new GameObject("vane").AddComponent<WeathervaneQuest>();
        vane.sr = vane.gameObject.AddComponent<SpriteRenderer>();
        (vane.normalVane, vane.brokenVane, vane.fixedVane) = (Sprites.placeholder, Sprite.Create(Resources.missingTexture, new Rect(0, 0, 1, 1), Vector2.zero), Sprite.Create(Resources.missingTexture, new Rect(0, 0, 2, 2), Vector2.zero));
        vane.brokenEvent = 2;
        vane.fixedEvent = 3;
        vane.brokenOnGround = Part("piece");
        vane.Init(0);
        // Same compares references, so each of the three looks has a sprite object of its own.
        Assert.Same(vane.normalVane, vane.sr.sprite);
        Paper(2, Today);
        vane.Init(0);
        Assert.Same(vane.brokenVane, vane.sr.sprite);
        Assert.True(vane.brokenOnGround.activeSelf);
        // The broken paper is now a past one: the broken sprite stays, while the piece on the
        // ground goes.
        NextDay();
        vane.Init(0);
        Assert.Same(vane.brokenVane, vane.sr.sprite);
        Assert.False(vane.brokenOnGround.activeSelf);
        // Both papers are now in the save, and the fixed one wins over the broken one.
        Paper(3, Today);
        vane.Init(0);
        Assert.Same(vane.fixedVane, vane.sr.sprite);
    }
}
