/*
 * Checks Crc32.Compute against the published check value and against a slow bitwise version, over
 * lengths on both sides of a multiple of eight.
 */
namespace Platform.Tests.Storage;

public sealed class Crc32Tests
{
    [Fact]
    public void MatchesTheStandardCheckValue()
    {
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(17)]
    [InlineData(1001)]
    public void AgreesWithABitAtATimeCrcForEveryLength(int length)
    {
        var data = new byte[length];
        // Seeding with the length gives the same bytes on each run, so a failure can be repeated.
        new System.Random(length).NextBytes(data);

        Assert.Equal(BitwiseCrc(data), Crc32.Compute(data));
    }

    private static uint BitwiseCrc(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                // Bits leave at the low end, which calls for the reflected form of the polynomial.
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }
        return ~crc;
    }
}
