using Gallop.Engine;

namespace TVN.Extensions;

/// <summary>
/// Rescales a texture in place, spreading the target rows over one worker thread per processor. The calling
/// thread takes the last slice itself (with the remainder rows), then sleeps in 1 ms steps until every slice has
/// reported in under the mutex. Workers only read the source pixels and write their own rows of the result, and
/// never touch an engine object. The working state is static: one scaling at a time.
/// </summary>
public static class TextureExtensions
{
    public class ThreadData
    {
        public int start;
        public int end;

        public ThreadData(int s, int e)
        {
            start = s;
            end = e;
        }
    }

    private static Color[] texColors = [];
    private static Color[] newColors = [];
    private static int w;
    private static float ratioX;
    private static float ratioY;
    private static int w2;
    private static int finishCount;
    private static Mutex? mutex;

    /// <summary>Replaces the processor count, so a test can choose the split.</summary>
    internal static Func<int> s_ProcessorCount = () => Environment.ProcessorCount;

    /// <summary>Worker threads started by the last scaling.</summary>
    internal static int s_ThreadsStarted;

    public static void ScalePoint(this Texture2D tex, int newWidth, int newHeight)
        => ThreadedScale(tex, newWidth, newHeight, false);

    /// <summary>Needs a source of at least 2 × 2 pixels: each sample reads its right and upper neighbours.</summary>
    public static void ScaleBilinear(this Texture2D tex, int newWidth, int newHeight)
        => ThreadedScale(tex, newWidth, newHeight, true);

    private static void ThreadedScale(Texture2D tex, int newWidth, int newHeight, bool useBilinear)
    {
        CheckSizes(tex, newWidth, newHeight, useBilinear);
        texColors = tex.GetPixels();
        newColors = new Color[newWidth * newHeight];
        if (useBilinear)
        {
            // Map the last target pixel onto the last source pixel, so the corners keep their colours.
            ratioX = newWidth > 1 ? (tex.Width - 1f) / (newWidth - 1f) : 0f;
            ratioY = newHeight > 1 ? (tex.Height - 1f) / (newHeight - 1f) : 0f;
        }
        else
        {
            ratioX = (float)tex.Width / newWidth;
            ratioY = (float)tex.Height / newHeight;
        }
        w = tex.Width;
        w2 = newWidth;
        RunSlices(newHeight, useBilinear);

        tex.Resize(newWidth, newHeight);
        tex.SetPixels(newColors);
        tex.Apply();
        texColors = [];
        newColors = [];
    }

    private static void RunSlices(int newHeight, bool useBilinear)
    {
        int cores = Math.Min(Math.Max(1, s_ProcessorCount()), newHeight);
        finishCount = 0;
        s_ThreadsStarted = 0;
        int slice = newHeight / cores;
        mutex ??= new Mutex();
        ParameterizedThreadStart worker = useBilinear ? BilinearScale : PointScale;
        if (cores > 1)
        {
            for (int i = 0; i < cores - 1; i++)
            {
                var thread = new Thread(worker) { IsBackground = true, Name = "Texture scale" };
                thread.Start(new ThreadData(slice * i, slice * (i + 1)));
                s_ThreadsStarted++;
            }
            worker(new ThreadData(slice * (cores - 1), newHeight));
            while (Volatile.Read(ref finishCount) < cores) Thread.Sleep(1);
        }
        else
        {
            worker(new ThreadData(0, newHeight));
        }
    }

    private static void CheckSizes(Texture2D tex, int newWidth, int newHeight, bool useBilinear)
    {
        if (newWidth <= 0 || newHeight <= 0)
            throw new ArgumentException($"Texture '{tex.Name}' cannot be scaled to {newWidth} × {newHeight}.");
        if (useBilinear && (tex.Width < 2 || tex.Height < 2))
            throw new ArgumentException($"Texture '{tex.Name}' is {tex.Width} × {tex.Height}; bilinear scaling needs at least 2 × 2 pixels.");
    }

    private static void BilinearScale(object? obj)
    {
        var threadData = (ThreadData)obj!;
        for (int y = threadData.start; y < threadData.end; y++)
        {
            float fy = ratioY * y;
            int yFloor = Math.Min((int)MathF.Floor(fy), texColors.Length / w - 2);
            int y1 = yFloor * w;
            int y2 = (yFloor + 1) * w;
            int yw = y * w2;
            for (int x = 0; x < w2; x++)
            {
                float fx = ratioX * x;
                int xFloor = Math.Min((int)MathF.Floor(fx), w - 2);
                float xLerp = fx - xFloor;
                Color top = ColorLerpUnclamped(texColors[y1 + xFloor], texColors[y1 + xFloor + 1], xLerp);
                Color bottom = ColorLerpUnclamped(texColors[y2 + xFloor], texColors[y2 + xFloor + 1], xLerp);
                newColors[yw + x] = ColorLerpUnclamped(top, bottom, fy - yFloor);
            }
        }
        ReportDone();
    }

    private static void PointScale(object? obj)
    {
        var threadData = (ThreadData)obj!;
        for (int y = threadData.start; y < threadData.end; y++)
        {
            int thisY = (int)(ratioY * y) * w;
            int yw = y * w2;
            for (int x = 0; x < w2; x++) newColors[yw + x] = texColors[(int)(thisY + ratioX * x)];
        }
        ReportDone();
    }

    private static void ReportDone()
    {
        mutex!.WaitOne();
        finishCount++;
        mutex.ReleaseMutex();
    }

    private static Color ColorLerpUnclamped(Color c1, Color c2, float value)
        => new(c1.R + (c2.R - c1.R) * value,
               c1.G + (c2.G - c1.G) * value,
               c1.B + (c2.B - c1.B) * value,
               c1.A + (c2.A - c1.A) * value);
}
