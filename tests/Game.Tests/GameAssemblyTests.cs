/*
 * Loads the game assembly through a type it declares and checks its name.
 */
namespace Pomli.Tests;

public sealed class GameAssemblyTests
{
    [Fact]
    public void Game_assembly_loads_with_the_engine()
    {
        var asm = typeof(Pomli.Scenes.SceneCatalog).Assembly;
        Assert.Equal("Pomli.Game", asm.GetName().Name);
    }
}
