namespace Zividu;

/// <summary>One row of a custom translation.</summary>
[Serializable]
public sealed class CustomStringT
{
    public string ID = "";
    public string text = "";

    public CustomStringT() { }

    public CustomStringT(string ID, string text)
    {
        this.ID = ID;
        this.text = text;
    }
}

/// <summary>The file form of a custom translation's rows.</summary>
[Serializable]
public sealed class CustomStringTWrapper
{
    public CustomStringT[] texts = [];
}
