/*
 * Checks that a label can be given characters from a buffer without making garbage, and that its
 * text and character views agree whichever way it was set.
 */
using Platform.Tests.Core;

namespace Platform.Tests.UI;

public sealed class TextCharactersTests
{
    [Fact]
    public void CharactersSetWithoutAStringReadBackAndGiveWayToAPlainText()
    {
        using var t = new TestHost(_ => { });
        t.host.Run(() =>
        {
            var label = new GameObject("Clock").AddComponent<Text>();
            var buffer = new char[16];
            // These twelve characters are more than the loop's two digits need, so the label's
            // buffer already exists at full size when counting starts.
            label.SetText("01 : 05 : 50");
            Assert.Equal("01 : 05 : 50", label.text);
            // a clock rewriting its characters every frame makes no garbage once its buffer exists
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
            {
                i.TryFormat(buffer, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
                label.SetText(buffer.AsSpan(0, n));
            }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            // The loop ends at 99, and no trace of the longer first text may remain behind it.
            Assert.Equal("99", label.characters.ToString());
            label.text = "plain";
            Assert.Equal("plain", label.characters.ToString());
            label.SetText("");
            Assert.Equal("", label.text);
        });
    }
}
