namespace Tools;

/// <summary>How full a progress bar is.</summary>
public static class Progress
{
    /// <summary>The share of <paramref name="part"/> in <paramref name="total"/>, from 0 to 1; nothing of nothing is 0.</summary>
    public static float Share(int part, int total) => total > 0 ? Math.Clamp((float)part / total, 0, 1) : 0;
}
