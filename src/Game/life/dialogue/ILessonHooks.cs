namespace Pomli.Life;

/// <summary>
/// A scripted activity that authored dialogue may call by name: the graph's event "Lesson:NAME" or
/// "Lesson:NAME:ARG" reaches the lesson the speaker belongs to, and nothing else. A lesson answers false for a name
/// it does not know.
/// </summary>
public interface ILessonHooks
{
    bool RunHook(string name, string arg);
}
