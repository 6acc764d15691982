/*
 * Drives levels 25 and 28 and writes each result to the test output.
 */
using Xunit.Abstractions;
namespace Game.Tests.Levels;
public class ScratchDrive(ITestOutputHelper output)
{
    [Theory]
    [InlineData(25)] [InlineData(28)]
    public void Drive(int id) => output.WriteLine(LevelRun.Drive(id).ToString());
}
