namespace Pomli.Services;

/// <summary>One daily task of the tables "NewTask" (the first day) and "Daily" (every other day).</summary>
public class DailyTask : GameConfigDataBase
{
    public string meirirenwu_id = "";
    /// <summary>The name of the check that tells whether the task is done.</summary>
    public string event_name = "";
    /// <summary>The task's text in Chinese, and in English for a game in any other language.</summary>
    public string des = "";
    public string des_en = "";
    public int jiangli_huloubo;
    public int jiangli_niudan;
    /// <summary>The pool, 1 to 5, the day's tasks are drawn from.</summary>
    public int chizi_num;

    public override string getFilePath() => "DailyTask";

    /// <summary>The task's text in the game's language: Chinese in a Chinese game, else the English text when the row has one.</summary>
    public string Description => StringT.language is Language.CNSimplified or Language.CNTaiwan || des_en.Length == 0 ? des : des_en;
}
