namespace Zividu;

/// <summary>A label on screen whose text a translation pass can rewrite; the UI kit's rich-text label provides it.</summary>
public interface ITextLabel
{
    string text { get; set; }
}
