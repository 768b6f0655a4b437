namespace Pomli.Rooms;

/// <summary>
/// The capsule popup after a pull: a closed capsule (the rare one for a B-skin) that bounces at each tap; the third
/// tap opens it on the prize with its sound, the fourth closes the popup. The prize is already in the bag (the pull
/// put it there), so the back key, which does not close the popup, and closing the game lose nothing.
/// </summary>
[SingleInstance]
public class GachaPopup : PomliPopup
{
    public const int RevealTap = 3, CloseTap = 4;

    public Image? capsule;
    public Image? prize;
    public TextLabel? prizeName;
    public Sprite? closedSprite, rareClosedSprite, openSprite, rareOpenSprite;
    public int[] tapSounds = [1, 2];
    public int revealSound = 4, revealSoundRare = 5;
    public int bounceNum;
    public bool bouncedThisFrame;
    public int gachaFurnToAdd;
    public bool isBSkin;
    private float _bounce;

    public static GachaPopup? Instance => SingleInstance<GachaPopup>.Current;

    protected override void Awake()
    {
        base.Awake();
        Gachapon.showCapsule = (g, golden) => ShowGacha(g, golden);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Gachapon.showCapsule = null;
        base.OnDestroy();
    }

    public override BackButtonAction BackButtonAffected => BackButtonAction.Stop;
    public override bool BlurBackground => true;
    public override bool HideAdditive(AdditivePopup popup) => true;

    public void ShowGacha(Gacha g, bool bSkin)
    {
        bounceNum = 0;
        isBSkin = bSkin;
        gachaFurnToAdd = bSkin ? g.bSkinID : g.furnitureID;
        if (capsule) { capsule!.sprite = bSkin ? rareClosedSprite : closedSprite; capsule.enabled = true; }
        var entry = GameData.Instance?.GetFurnitureItem(gachaFurnToAdd);
        if (prize)
        {
            prize!.sprite = entry?.Icon;
            prize.enabled = false;
        }
        if (prizeName) prizeName!.text = "";
        Open();
    }

    /// <summary>One tap on the capsule, counted at most once a frame.</summary>
    public void Bounce()
    {
        if (bouncedThisFrame || !AbsVisible) return;
        bouncedThisFrame = true;
        bounceNum++;
        if (bounceNum < RevealTap) AudioData.Instance?.PlayClip(tapSounds.Length >= bounceNum ? tapSounds[bounceNum - 1] : 0);
        else if (bounceNum == RevealTap)
        {
            AudioData.Instance?.PlayClip(isBSkin ? revealSoundRare : revealSound);
            if (capsule) capsule!.sprite = isBSkin ? rareOpenSprite : openSprite;
            if (prize) prize!.enabled = true;
            if (prizeName && GameData.Instance?.GetFurnitureItem(gachaFurnToAdd) is { } entry) prizeName!.text = entry.furniturePrefab?.furnitureName.Get() ?? "";
        }
        else
        {
            Log.Message("item...7777");
            PomliSave.Save();
            Close();
        }
        _bounce = 0;
    }

    public override void PopupLogic()
    {
        base.PopupLogic();
        bouncedThisFrame = false;
        if (_bounce >= 1 || !capsule) return;
        _bounce = Math.Min(1, _bounce + 4 * Time.deltaTime);
        float s = 1 + 0.15f * MathF.Sin(_bounce * MathF.PI);
        capsule!.transform.localScale = new Vector3(s, 2 - s, 1);
    }
}

/// <summary>The phone's prize viewer: a prize's (or its B-skin's) art, name and description.</summary>
[SingleInstance]
public class GachaViewer : UIPopup
{
    /// <summary>The viewer of the HUD that is up; none before the HUD is built.</summary>
    public static GachaViewer? Instance => SingleInstance<GachaViewer>.Current;

    public Image? gachaArt;
    public TextLabel? nameText;
    public TextLabel? descText;

    public void LoadGacha(Gacha g, bool showBSkin)
    {
        var entry = showBSkin && g.HasBSkin ? g.GetBSkin() : g.GetGacha();
        if (gachaArt) gachaArt!.sprite = entry?.Icon;
        if (nameText) nameText!.text = entry?.furniturePrefab?.furnitureName.Get() ?? "";
        if (descText) descText!.text = entry?.furniturePrefab?.furnitureDescription.Get() ?? "";
        Open();
    }
}
