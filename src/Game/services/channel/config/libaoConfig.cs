namespace Pomli.Services;

/// <summary>One gift code of the shipped table: what it pays and how many times one device may use it.</summary>
public class libaoConfig : GameConfigDataBase
{
    /// <summary>The code itself, the table's key.</summary>
    public string duihuanId = "";
    public string duihuanDes = "";
    public int duihuanCarrot;
    public int duihuanGachaticket;
    public int duihuanFertilizer;
    public int duihuanFurniture;
    public int duihuanSumCount;
    public int dayDuihuanCount;

    public override string getFilePath() => "libaoConfig";
}
