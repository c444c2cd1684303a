namespace Quenza.Engine;

/// <summary>Eases a value toward a moving target in real time, and comes to rest exactly on it.</summary>
public static class Glide
{
    private const float Rate = 20;

    public static float Toward(float value, float target, float closeEnough = 0.005f)
    {
        var next = float.Lerp(target, value, MathF.Exp(-Rate * GameTime.RealDelta));
        return Math.Abs(next - target) < closeEnough ? target : next;
    }
}
