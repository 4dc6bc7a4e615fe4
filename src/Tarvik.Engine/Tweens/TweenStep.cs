using System.Numerics;

namespace Tarvik.Engine;

/// <summary>What a tween step changes on its view.</summary>
public enum TweenProperty
{
    /// <summary>Local x in the parent's units.</summary>
    LocalX,

    /// <summary>Local y in the parent's units (up).</summary>
    LocalY,

    /// <summary>The pivot's world x (window pixels).</summary>
    WorldX,

    /// <summary>The pivot's world y (window pixels from the bottom).</summary>
    WorldY,

    /// <summary>Both axes of the local scale together, from the x scale read at start.</summary>
    Scale,

    /// <summary>The alpha of the view's <see cref="TransparencyGroup"/>.</summary>
    Alpha,
}

/// <summary>
/// One step of motion, as a value: the <paramref name="Target"/>'s <paramref name="Property"/> goes from
/// whatever it is when the step starts to <paramref name="To"/> in <paramref name="Seconds"/>, eased by
/// <paramref name="Ease"/>. Play it on its own (<see cref="TweenRunner.Play"/>) or as part of a
/// <see cref="Sequence"/>.
/// </summary>
public readonly record struct TweenStep(View Target, TweenProperty Property, float To, float Seconds, Ease Ease = Ease.OutQuad)
{
    internal float Read() => Property switch
    {
        TweenProperty.LocalX => Target.LocalPosition.X,
        TweenProperty.LocalY => Target.LocalPosition.Y,
        TweenProperty.WorldX => Target.WorldPosition.X,
        TweenProperty.WorldY => Target.WorldPosition.Y,
        TweenProperty.Scale => Target.LocalScale.X,
        TweenProperty.Alpha => Group().Alpha,
        _ => throw new InvalidOperationException($"Unknown tween property {Property}."),
    };

    internal void Write(float value)
    {
        switch (Property)
        {
            case TweenProperty.LocalX: Target.LocalPosition = Target.LocalPosition with { X = value }; break;
            case TweenProperty.LocalY: Target.LocalPosition = Target.LocalPosition with { Y = value }; break;
            case TweenProperty.WorldX: Target.WorldPosition = Target.WorldPosition with { X = value }; break;
            case TweenProperty.WorldY: Target.WorldPosition = Target.WorldPosition with { Y = value }; break;
            case TweenProperty.Scale: Target.LocalScale = new Vector2(value, value); break;
            case TweenProperty.Alpha: Group().Alpha = value; break;
        }
    }

    private TransparencyGroup Group() =>
        Target.GetComponent<TransparencyGroup>() ?? throw new InvalidOperationException($"'{Target.Name}' has no transparency group to fade.");
}
