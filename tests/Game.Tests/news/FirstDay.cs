using Pomli.Testing;

namespace Pomli.Tests.Game;

/// <summary>
/// The first day of a new game played by taps alone, in stretches that chain: each starts where the last one left
/// the game and leaves it at the step the next one starts from. Each stretch has its own file and test.
/// </summary>
public static partial class FirstDay
{
}
