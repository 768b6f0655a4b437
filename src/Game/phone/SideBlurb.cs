namespace Pomli.Phone;

/// <summary>A scene's list of banners that its events run by number.</summary>
public class SideBlurb : Behaviour
{
    public List<BlurbPopup.BlurbData> blurbs = new();

    public void RunBlurb(int i)
    {
        if ((uint)i < (uint)blurbs.Count) blurbs[i].Run();
        else Log.Warning($"no banner {i} among this scene's {blurbs.Count}");
    }
}
