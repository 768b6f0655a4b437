namespace Pomli.Services;

/// <summary>
/// What the video panels ask of the farm: harvest every ripe crop paying its carrots times a multiplier, and make
/// every growing crop ripe now. The farm puts its own in; until then the stand-in does nothing and says so once a call.
/// </summary>
public interface IFarmRewards
{
    /// <summary>Harvests every ripe crop; carrot crops pay <paramref name="multiplier"/> times. The number of crops harvested.</summary>
    int HarvestAll(int multiplier);

    /// <summary>Makes every growing crop ripe. The number ripened.</summary>
    int RipenAll();
}

/// <summary>The farm's seam and its do-nothing default.</summary>
public static class FarmRewards
{
    private static IFarmRewards? s_current;

    static FarmRewards() => Runtime.Resetting += () => s_current = null;

    public static IFarmRewards current
    {
        get => s_current ??= new NoFarm();
        set => s_current = value;
    }

    private sealed class NoFarm : IFarmRewards
    {
        public int HarvestAll(int multiplier)
        {
            Log.Message($"farm rewards: no farm to harvest (×{multiplier})");
            return 0;
        }

        public int RipenAll()
        {
            Log.Message("farm rewards: no farm to ripen");
            return 0;
        }
    }
}
