namespace Pomli.Services;

/// <summary>A row describing an analytics event, for the designers; having no key column, none is kept.</summary>
public class Youmeng_Event : GameConfigDataBase
{
    public string id = "";
    public string event_name = "";
    public string parameter_one = "";
    public string parameter_two = "";
    public string pos = "";
    public string des = "";

    public override string getFilePath() => "Youmeng_Event";
}
