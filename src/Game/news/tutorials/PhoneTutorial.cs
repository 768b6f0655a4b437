namespace Pomli.News;

/// <summary>
/// Pomli's step on the farm after the harvest (step 6): the phone button takes taps again, even after the farm
/// lesson's lock-down, and the map's guided tap leads to Kabu's shop, where the shop lesson waits.
/// </summary>
[Serializable]
[DataKind(nameof(PhoneTutorial))]
public class PhoneTutorial : GenericActivityBehaviour
{
    public override void OnSpawn()
    {
        base.OnSpawn();
        if (Tutorial.phoneButton is { } phone) phone.locked = false;
        TutorialHooks.Interactable(TutorialHooks.Phone, true);
        MapGuide.Start(SLocation.KabusShop);
    }
}
