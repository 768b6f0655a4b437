namespace Pomli.Rooms;

/// <summary>Reading a piece's own record from the JSON text kept in its placement.</summary>
public static class FurnitureSaveText
{
    /// <summary>
    /// The record in <paramref name="json"/>; none for empty text, and none for text that cannot be read, which is
    /// logged whole so that nothing of it is lost before a fresh record replaces it.
    /// </summary>
    public static T? Read<T>(string? json, string owner) where T : FurnitureSave
    {
        if (string.IsNullOrEmpty(json)) return null;
        if (SaveJson.TryRead<T>(json, out var read, out string reason)) return read;
        Log.Warning($"{owner}: its saved state could not be read ({reason}); it starts afresh. The old text was: {json}");
        return null;
    }
}
