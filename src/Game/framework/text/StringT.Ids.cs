namespace Zividu;

public sealed partial class StringT
{
    /// <summary>The first text of the wrapper with that identifier (ordinal), or null with a logged message.</summary>
    public static StringT? SearchID(string ID, StringTWrapper wrapper)
    {
        if (wrapper.HasString(ID, out var found)) return found;
        Log.Message("No StringT found with ID: " + ID);
        return null;
    }

    /// <summary>Sorts the list by internal id and numbers it 0.. in <paramref name="category"/>.</summary>
    public static void BakeInternalID(List<StringT> texts, int category)
    {
        texts.Sort(static (a, b) => a.internalID.CompareTo(b.internalID));
        for (int p = 0; p < texts.Count; p++)
        {
            texts[p].categoryID = category;
            texts[p].internalID = p;
        }
    }

    /// <summary>Numbers each list with its position as the category.</summary>
    public static void BakeInternalID(List<List<StringT>> groups)
    {
        for (int c = 0; c < groups.Count; c++) BakeInternalID(groups[c], c);
    }

    /// <summary>Orders by category, then internal id; a duplicate pair logs "same ID ".</summary>
    public static int SortStrings(StringT a, StringT b)
    {
        int c = a.categoryID.CompareTo(b.categoryID);
        if (c == 0) c = a.internalID.CompareTo(b.internalID);
        if (c == 0) Log.Message("same ID ");
        return Math.Sign(c);
    }

    /// <summary>Logs this text's JSON form.</summary>
    public void ExportAsJson() => Log.Message(StringTJson.Write(this, indented: true));
}
