namespace Pomli.Core;

public partial class SceneData
{
    // Seams for the location catalogue, which owns the sublocation records; it fills them when it is built.

    /// <summary>
    /// This sublocation's record in the live save, found or made by the location catalogue (which also gives
    /// a new record its default room). Without it the record is found by its sublocation, or made empty.
    /// </summary>
    public static Func<SLocation, SublocationSave?>? SublocationSaveSource { get; set; }

    /// <summary>The origin of a sublocation's grid groups and props in world space; the world origin without the catalogue.</summary>
    public static Func<SLocation, Vector3>? SublocationPivotSource { get; set; }

    public static Vector3 SublocationPivot(SLocation location) => SublocationPivotSource?.Invoke(location) ?? Vector3.zero;
}
