namespace Zividu;

/// <summary>The drawing settings that draw a graphic only outside the mask above it, made once per graphic.</summary>
internal static class InverseMask
{
    public const string StencilCompName = "_StencilComp";

    /// <summary>
    /// <paramref name="base"/> unless <paramref name="inverse"/>; else a private copy of it (made the first time and
    /// kept, so later changes of the base are not taken over) whose stencil comparison is "not equal".
    /// </summary>
    public static UIMaterial For(bool inverse, UIMaterial @base, ref UIMaterial? copy)
    {
        if (!inverse) return @base;
        if (copy is null)
        {
            copy = new UIMaterial(@base);
            copy.SetInt(StencilCompName, UIMaterial.StencilNotEqual);
        }
        return copy;
    }
}
