namespace Zividu;

/// <summary>An image that masks above it do not clip.</summary>
public class UnmaskableImage : Image
{
    protected override void Awake()
    {
        base.Awake();
        maskable = false;
    }
}
