namespace Pomli.Services;

/// <summary>The daily counters' start with the game scene: the day is checked, and the task checks registered two seconds later.</summary>
public sealed class DailyManagerHost : Behaviour
{
    protected override void Start() => DailyManager.Begin();
}
