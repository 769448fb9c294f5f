/*
 * Feeds frame times in milliseconds to a LoadTrace by hand and compares the text it formats: one
 * line for each load, then one for the run.
 */
using OstrelRidge.Desktop.Diagnostics;

namespace OstrelRidge.Desktop.Tests.Diagnostics;

public sealed class LoadTraceTests
{
    [Fact]
    public void Each_load_gets_its_own_frames_and_the_run_line_leaves_out_the_first_frame_only()
    {
        var trace = new LoadTrace(capacity: 16);
        trace.LoadStarted("StartUp");
        trace.AddFrame(300d);
        trace.LoadEnded();
        // Frames are numbered from 0 across the whole run, inside loads or not. This one is frame
        // 1, so MenuScene's 51 ms frame is number 4.
        trace.AddFrame(60d);
        trace.AddFrame(10d);
        trace.LoadStarted("MenuScene");
        trace.AddFrame(12d);
        trace.AddFrame(51d);
        trace.AddFrame(49.9d);
        trace.LoadEnded();
        trace.AddFrame(8d);

        // The run line skips frame 0 (300 ms) and counts frames 1 to 6; 60 and 51 pass the 50 ms
        // mark, 49.9 does not.
        Assert.Equal(
            [
                "load StartUp: 1 frames, longest 300.0 ms (frame 0), 1 over 50 ms",
                "load MenuScene: 3 frames, longest 51.0 ms (frame 4), 1 over 50 ms",
                "frames after the first: 6, longest 60.0 ms (frame 1, during no load), 2 over 50 ms",
            ],
            trace.Format().Split(Environment.NewLine));
    }

    [Fact]
    public void The_longest_frame_names_its_load_and_a_full_trace_keeps_its_first_frames()
    {
        var trace = new LoadTrace(capacity: 3);
        trace.AddFrame(5d);
        trace.LoadStarted("City theme");
        trace.AddFrame(40d);
        trace.AddFrame(7d);
        // The trace already holds three frames, so this one is dropped and 40 ms stays the
        // longest.
        trace.AddFrame(900d);

        Assert.True(trace.IsFull);
        Assert.EndsWith("frames after the first: 2, longest 40.0 ms (frame 1, during the load of City theme), 0 over 50 ms", trace.Format());
    }
}
