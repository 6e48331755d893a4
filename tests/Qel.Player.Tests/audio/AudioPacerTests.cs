/*
 * Simulates 5000 frames in which speakers drain a queue at their own speed and AudioPacer refills
 * it, starting from a stall that fills it completely.
 */
namespace Qel.Player.Tests;

public class AudioPacerTests
{
    private const int Piece = 1024;

    [Theory]
    [InlineData(200, 1, 2000)]
    [InlineData(800, 1.01, 3000)]
    [InlineData(800, 0.99, 3000)]
    [InlineData(4800, 1, 11000)]
    public void Speakers_on_their_own_clock_never_run_dry_and_a_stall_leaves_no_lasting_delay(
        int frameLength, double deviceSpeed, int longestDelay)
    {
        var pacer = new AudioPacer();
        var (queued, due) = (pacer.CountWanted(int.MaxValue, 0), 0.0);
        Assert.Equal(AudioPacer.LongestQueue, queued);

        for (var frame = 0; frame < 5000; frame++)
        {
            // The remainder carries over: at 808 a frame, the second frame reaches 1616, takes one
            // piece and leaves 592.
            for (due += frameLength * deviceSpeed; due >= Piece; due -= Piece)
                queued -= Piece;
            Assert.True(queued >= 0, $"The queue ran dry in frame {frame}.");
            queued += pacer.CountWanted(frameLength, queued);
        }

        Assert.InRange(queued, Piece, longestDelay);
    }
}
