namespace Tavvo.Desktop;

/// <summary>A sine looked up by phase in cycles; the music renders millions of samples at start-up.</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    private static float[] Build()
    {
        var t = new float[Size + 1];
        for (var i = 0; i <= Size; i++) t[i] = MathF.Sin(i * MathF.PI * 2 / Size);
        return t;
    }

    public static float Sin(double cycles)
    {
        var x = (cycles - Math.Floor(cycles)) * Size;
        var i = (int)x;
        var f = (float)(x - i);
        return Table[i] + (Table[i + 1] - Table[i]) * f;
    }
}
