/*
 * Boots the whole game at a fixed noon, writes a ripe farm and an unread message straight into the
 * save, then plays the phone through one chain of named steps. The locals pin, first and row are
 * filled by one step and read by later ones, so the steps depend on their order. The map part
 * comes first and is closed before the messages open; the badge is then checked while the message
 * is unread and again after it has been read.
 */
using Pomli.Core;
using Pomli.Life;
using Pomli.Phone;
using Pomli.Rooms;
using Pomli.Testing;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The phone's small signs, played from boot: the map's farm pin twinkles through its flipbook while every crop is
/// ripe, and an unread contact's row in the messages carries a badge that the list's mask does not clip.
/// </summary>
public sealed class PhoneBadgesPlayThroughTests : PhonePlayFixture
{
    private static readonly DateTime Noon = new(2024, 5, 14, 12, 0, 0);

    [Fact]
    public void The_ripe_farms_pin_twinkles_and_an_unread_contact_wears_an_unclipped_badge()
    {
        using var game = GameHarness.Boot(Noon, dataFolder: _folder);
        BaseGame.activityChecks = _ => false;
        game.Step(30);
        var save = GameHarness.Save;
        FarmMapButton pin = null!;
        Sprite? first = null;
        ContactMenu.Contact row = null!;
        game.Steps()
            .Do("the farm is unlocked, its two carrots ripe, and Ravo writes", () =>
            {
                SLocation.Farm.Unlock();
                // Any farm entry already saved goes first, so the one added next is the only entry
                // for the farm.
                save.sublocationSaves.RemoveAll(s => s.slocation == SLocation.Farm);
                save.sublocationSaves.Add(new SublocationSave
                {
                    slocation = SLocation.Farm,
                    roomSave = FarmContentFixture.FarmOf(2, (FarmContentFixture.CarrotID, FarmContentFixture.PlantedAgo(600)), (FarmContentFixture.CarrotID, FarmContentFixture.PlantedAgo(600))),
                });
                // Goes to the first npc, whose row the messages steps later take as rows[0].
                ActivityData.Instance!.npcs[0].Save.messages.Add(new MessageSave { messageID = 1 });
            })
            .Do("open the phone and the map", () => { OpenPhone(game); OpenApp<MapApp>(game); pin = Parts.map!.farmMapButton!; })
            .WaitUntil("the farm pin reads the ripe farm", () => pin.farmReady, 120)
            .Check("its sparkles show and play", () =>
            {
                Assert.True(pin.sparkAnim!.gameObject.activeInHierarchy);
                Assert.True(pin.sparkAnim.isPlaying);
                // Remembered for the next step, which waits until the image shows a different
                // sprite; that change proves the flipbook advances and is not merely flagged as
                // playing.
                first = pin.sparkAnim.image!.sprite;
            })
            .WaitUntil("the sparkles turn to their next frame", () => pin.sparkAnim!.image!.sprite != first, 30)
            .Check("and keep looping past their length", () => pin.sparkAnim!.isPlaying)
            .Do("close the map, open the messages", () => { CloseApp<MapApp>(game); OpenApp<MessagesApp>(game); row = Parts.messages!.contacts!.rows[0]; })
            .Check("Ravo's unread row wears its badge, drawn whole over the list's edge", () =>
            {
                var badge = row.newBadge!;
                Assert.True(badge.gameObject.activeInHierarchy);
                Assert.IsType<UnmaskableImage>(badge);
                Assert.False(badge.maskable);
                var list = (RectTransform)Parts.messages!.contacts!.scroll!.transform;
                // With the badge's top above the list's top, the list's mask would cut it if it
                // were maskable, so the check above is tried where it matters.
                Assert.True(GameHarness.ScreenRectOf(badge).yMax > GameHarness.ScreenRectOf(list).yMax, "the top row's badge does not reach past the list's edge");
            })
            .Do("read Ravo's message and close it", () =>
            {
                Click(game, row.backing!);
                // Gives the message viewer time to come up before its close button is clicked.
                game.Step(30);
                Click(game, Parts.messages!.contacts!.messageViewer.closeButton!);
            })
            .WaitUntil("the row, read now, has put its badge away", () => !row.newBadge!.gameObject.activeSelf, 120);
        Assert.Equal(0, game.Errors);
    }
}
