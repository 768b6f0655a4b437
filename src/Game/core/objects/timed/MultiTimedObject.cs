namespace Pomli.Core;

/// <summary>A timed object that, when it shows, shows one of its alternatives at random; it stays active itself either way.</summary>
public class MultiTimedObject : TimedObject
{
    public SceneObject[]? multiObjects;

    public override IEnumerator<float> _Active()
    {
        alreadyRolled = true;
        var list = multiObjects;
        if (list is { Length: > 0 })
        {
            int k = RandomSource.Range(0, list.Length);
            for (int i = 0; i < list.Length; i++)
                if (list[i] is not null && list[i]) list[i].gameObject.SetActive(i == k);
        }
        return Companions(quick: false, show: true, hideOwn: false);
    }

    public override IEnumerator<float> _Inactive()
    {
        alreadyRolled = true;
        var e = Companions(quick: false, show: false, hideOwn: false);
        while (e.MoveNext()) yield return e.Current;
        if (multiObjects is { } list)
            foreach (var o in list)
                if (o is not null && o) o.gameObject.SetActive(false);
    }
}
