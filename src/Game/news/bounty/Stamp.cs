namespace Pomli.News;

/// <summary>The rubber stamp that marks a claimed card: it lifts, strikes, bounces and goes back. Claims wait while it moves down or bounces.</summary>
public class Stamp : Behaviour
{
    public RectTransform? stampTransform;
    public Image? stamp;
    public bool isStamping;
    /// <summary>Played on impact (sound effect 13 in the catalogue, when it has one).</summary>
    public Action? impact;

    public IEnumerator<float> Animate(Bounty bounty)
    {
        if (stampTransform is null || !stampTransform) yield break;
        stampTransform.gameObject.SetActive(true);
        stampTransform.position = bounty.transform.position;
        isStamping = true;
        // Lift, then strike.
        foreach (var (rate, from, to) in new[] { (3f, 1.1f, 1.3f), (8f, 1.3f, 0.8f) })
            for (float t = 0; t < 1; t += rate * Time.deltaTime)
            {
                float s = Mathf.Lerp(from, to, Mathf.SmoothStep(0, 1, t));
                stampTransform.localScale = new Vector3(s, s, 1);
                if (stamp is not null && stamp) stamp.color = stamp.color with { a = Mathf.Clamp01(t * 2) };
                yield return Routines.NextFrame;
            }
        impact?.Invoke();
        if (bounty.claimImage is not null && bounty.claimImage) bounty.claimImage.SetActive(true);
        if (bounty.fishImage is not null && bounty.fishImage) bounty.fishImage.color = new Color(0.6f, 0.6f, 0.6f, 1);
        for (float t = 0; t < 1; t += 3 * Time.deltaTime)
        {
            float s = 0.8f + 0.2f * Mathf.Sin(t * Mathf.PI);
            stampTransform.localScale = new Vector3(s, s, 1);
            yield return Routines.NextFrame;
        }
        isStamping = false;
        // Return and fade.
        for (float t = 0; t < 1; t += 3 * Time.deltaTime)
        {
            if (stamp is not null && stamp) stamp.color = stamp.color with { a = 1 - t };
            yield return Routines.NextFrame;
        }
        stampTransform.gameObject.SetActive(false);
        isStamping = false;
    }
}
