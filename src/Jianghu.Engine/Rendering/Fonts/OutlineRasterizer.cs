using System.Buffers;
using System.Numerics;
using StbTrueTypeSharp;

namespace Jianghu.Engine.Rendering.Fonts;

/// <summary>
/// Rasterises one glyph outline to exact-area coverage. Each edge adds its signed area to a per-pixel
/// accumulator and one running sum over the buffer turns that into coverage, so the cost grows with
/// the outline's length rather than with scanlines × active edges as in stb_truetype's rasteriser,
/// which takes two to three times as long on dense CJK outlines.
/// </summary>
internal static unsafe class OutlineRasterizer
{
    // Curves are cut into chords that stray at most this far from the curve, in pixels.
    private const float FlatnessPixels = 0.1f;
    private const int MaxSegmentsPerCurve = 64;
    private const float FullCoverage = 255f;

    // Accumulator cells past the last pixel: an edge on the right border writes one cell beyond its row.
    private const int AccumulatorSlack = 2;

    /// <summary>
    /// Draws an outline given in font units, y up, as stbtt_GetGlyphShape returns it, into <paramref name="output"/>:
    /// a <paramref name="width"/> × <paramref name="height"/> box whose top-left is (<paramref name="left"/>, <paramref name="top"/>)
    /// in pixels from the glyph origin, y down.
    /// </summary>
    public static void Rasterise(StbTrueType.stbtt_vertex* vertices, int count, float scale, int left, int top,
        int width, int height, byte* output, int stride)
    {
        int cells = width * height + AccumulatorSlack;
        var accumulator = ArrayPool<float>.Shared.Rent(cells);
        Array.Clear(accumulator, 0, cells);
        var canvas = new Canvas(accumulator, width, height);
        Trace(ref canvas, vertices, count, scale, left, top);
        Resolve(accumulator, width, height, output, stride);
        ArrayPool<float>.Shared.Return(accumulator);
    }

    private static void Trace(ref Canvas canvas, StbTrueType.stbtt_vertex* vertices, int count, float scale, int left, int top)
    {
        Vector2 start = default, pen = default;
        for (int i = 0; i < count; i++)
        {
            var v = vertices[i];
            var to = ToPixels(v.x, v.y, scale, left, top);
            if (v.type == StbTrueType.STBTT_vmove)
            {
                canvas.Line(pen, start);
                start = to;
            }
            else if (v.type == StbTrueType.STBTT_vline)
            {
                canvas.Line(pen, to);
            }
            else if (v.type == StbTrueType.STBTT_vcurve)
            {
                canvas.Quadratic(pen, ToPixels(v.cx, v.cy, scale, left, top), to);
            }
            else if (v.type == StbTrueType.STBTT_vcubic)
            {
                canvas.Cubic(pen, ToPixels(v.cx, v.cy, scale, left, top), ToPixels(v.cx1, v.cy1, scale, left, top), to);
            }
            pen = to;
        }
        canvas.Line(pen, start);
    }

    private static Vector2 ToPixels(short x, short y, float scale, int left, int top) => new(x * scale - left, -y * scale - top);

    private static void Resolve(float[] accumulator, int width, int height, byte* output, int stride)
    {
        float sum = 0;
        for (int y = 0; y < height; y++)
        {
            int row = y * width;
            byte* line = output + y * stride;
            for (int x = 0; x < width; x++)
            {
                sum += accumulator[row + x];
                line[x] = (byte)(MathF.Min(MathF.Abs(sum), 1f) * FullCoverage + 0.5f);
            }
        }
    }

    /// <summary>The accumulator and the edges drawn into it.</summary>
    private readonly ref struct Canvas(float[] cells, int width, int height)
    {
        private readonly float[] _cells = cells;
        private readonly int _width = width;
        private readonly int _height = height;

        public void Quadratic(Vector2 from, Vector2 control, Vector2 to)
        {
            float bend = (from - 2 * control + to).Length();
            int segments = SegmentCount(bend / 4);
            var previous = from;
            for (int i = 1; i <= segments; i++)
            {
                float t = (float)i / segments, u = 1 - t;
                var next = u * u * from + 2 * u * t * control + t * t * to;
                Line(previous, next);
                previous = next;
            }
        }

        public void Cubic(Vector2 from, Vector2 control1, Vector2 control2, Vector2 to)
        {
            float bend = MathF.Max((from - 2 * control1 + control2).Length(), (control1 - 2 * control2 + to).Length());
            int segments = SegmentCount(bend * 3 / 4);
            var previous = from;
            for (int i = 1; i <= segments; i++)
            {
                float t = (float)i / segments, u = 1 - t;
                var next = u * u * u * from + 3 * u * u * t * control1 + 3 * u * t * t * control2 + t * t * t * to;
                Line(previous, next);
                previous = next;
            }
        }

        /// <summary>Adds the signed area the edge sweeps in each pixel it crosses; the sign follows its direction.</summary>
        public void Line(Vector2 p0, Vector2 p1)
        {
            if (p0.Y == p1.Y) return;
            float direction = 1;
            if (p0.Y > p1.Y)
            {
                (p0, p1) = (p1, p0);
                direction = -1;
            }
            float dxdy = (p1.X - p0.X) / (p1.Y - p0.Y);
            float x = p0.X;
            if (p0.Y < 0) x -= p0.Y * dxdy;
            int yEnd = Math.Min(_height, (int)MathF.Ceiling(p1.Y));
            for (int y = Math.Max(0, (int)p0.Y); y < yEnd; y++)
            {
                float dy = MathF.Min(y + 1, p1.Y) - MathF.Max(y, p0.Y);
                float xNext = x + dxdy * dy;
                Row(y * _width, x, xNext, dy * direction);
                x = xNext;
            }
        }

        // Spreads one row's share d of an edge running from x to xNext over the cells it touches.
        private void Row(int rowStart, float x, float xNext, float d)
        {
            float x0 = MathF.Max(0, MathF.Min(x, xNext));
            float x1 = MathF.Min(_width, MathF.Max(x, xNext));
            float x0Floor = MathF.Floor(x0);
            int x0i = (int)x0Floor;
            float x1Ceil = MathF.Ceiling(x1);
            int x1i = (int)x1Ceil;
            int at = rowStart + x0i;
            if (x1i <= x0i + 1)
            {
                float middle = 0.5f * (x0 + x1) - x0Floor;
                _cells[at] += d - d * middle;
                _cells[at + 1] += d * middle;
                return;
            }
            float s = 1 / (x1 - x0);
            float x0f = x0 - x0Floor;
            float a0 = 0.5f * s * (1 - x0f) * (1 - x0f);
            float x1f = x1 - x1Ceil + 1;
            float am = 0.5f * s * x1f * x1f;
            _cells[at] += d * a0;
            if (x1i == x0i + 2)
            {
                _cells[at + 1] += d * (1 - a0 - am);
            }
            else
            {
                float a1 = s * (1.5f - x0f);
                _cells[at + 1] += d * (a1 - a0);
                for (int xi = x0i + 2; xi < x1i - 1; xi++) _cells[rowStart + xi] += d * s;
                float a2 = a1 + (x1i - x0i - 3) * s;
                _cells[rowStart + x1i - 1] += d * (1 - a2 - am);
            }
            _cells[rowStart + x1i] += d * am;
        }

        private static int SegmentCount(float deviationAtOneSegment) =>
            Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(deviationAtOneSegment / FlatnessPixels)), 1, MaxSegmentsPerCurve);
    }
}
