using Raylib_cs;

namespace Shopfront.App;

/// <summary>
/// On Mesa's software renderer the drawing thread shades vertices and sets up triangles, and the
/// pixels are filled by worker threads only once the queued work is flushed, which without a flush
/// happens when the frame is presented: the fill then waits for every draw and the draws for
/// nothing. Flushing every so many vertices hands what is set up so far to the workers, so they
/// fill it while the drawing thread goes on with the next draws. A graphics card needs none of
/// this (and a tiling one pays for every flush), so it is done only on that renderer.
/// </summary>
internal sealed unsafe class RasterHandOff
{
    /// <summary>
    /// Vertices set up between two flushes. Each flush wakes every worker and closes a batch of
    /// work the drawing thread may have to wait for; at a few thousand vertices that costs more than
    /// the overlap brings (measured from 2,500 to 40,000 on the stocked store: best from 15,000 to 40,000).
    /// </summary>
    public const int VerticesPerFlush = 20_000;

    private long sinceFlush;
    private bool? enabled;

    /// <summary>True when the current context is Mesa's software renderer (asked once, with a current context).</summary>
    public bool Enabled => enabled ??= OpenGl.Flush != null && OpenGl.RendererName().Contains("llvmpipe", StringComparison.OrdinalIgnoreCase);

    /// <summary>Counts vertices just issued and flushes once enough have gathered.</summary>
    public void Issued(long vertices)
    {
        sinceFlush += vertices;
        if (sinceFlush >= VerticesPerFlush)
        {
            Now();
        }
    }

    /// <summary>Hands everything issued so far to the workers.</summary>
    public void Now()
    {
        sinceFlush = 0;
        if (Enabled)
        {
            Rlgl.DrawRenderBatchActive();
            OpenGl.Flush();
        }
    }
}
