/*
 * Checks how script text becomes steps: malformed scripts must throw with the number of the
 * offending line and a telling message, and a valid script must keep its quoted text, operators
 * and line numbers.
 */
using Game.Scenario;

namespace Game.Tests.Scenario;

public class ScenarioParserTests
{
    [Theory]
    [InlineData("dance now", 1, "unknown step")]
    [InlineData("# comment\n\nframes ten", 3, "integer")]
    [InlineData("key press W", 1, "down or up or tap")]
    [InlineData("key tap Q9", 1, "unknown key")]
    [InlineData("expect text Title \"open", 1, "unclosed quote")]
    [InlineData("frames 1\ncall Manager surever", 2, "COMPONENT.MEMBER")]
    [InlineData("expect colour Title red", 1, "expect colour")]
    [InlineData("teleport Player 1 2 3", 1, "takes 3 or 5 words")]
    [InlineData("wait 1e30", 1, "at most a day")]
    [InlineData("frames 1\nframes 5184001", 2, "at most a day")]
    [InlineData("wait -1", 1, "at most a day")]
    [InlineData("wait NaN", 1, "at most a day")]
    [InlineData("drag Wheel 10 0 1e9", 1, "at most a day")]
    public void MalformedLinesNameTheirLine(string script, int line, string message)
    {
        var e = Assert.Throws<ScenarioSyntaxException>(() => ScenarioParser.Parse(script));
        Assert.Equal(line, e.line);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void QuotesCommentsAndOperatorsParse()
    {
        var steps = ScenarioParser.Parse("""
            # a comment line
            expect text Title "Truck \"Parking\" # not a comment"   # trailing comment
            expect pref int Coins >= 1400
            expect field * ParkingManager.CollisionCount <4
            pref set text profilename ""
            """);
        Assert.Equal(4, steps.Count);
        // Arguments count from zero after the step's own word: text, Title, then the quoted value.
        // A # inside quotes is kept.
        Assert.Equal("Truck \"Parking\" # not a comment", steps[0].Arg(2));
        Assert.Equal(5, steps[1].args.Count);
        Assert.Equal("", steps[3].Arg(3));
        Assert.Equal(5, steps[3].line);
    }
}
