using System.Numerics;
using Tavvo.Platform;

namespace Tavvo.Minigames;

/// <summary>Counts what the falling ball meets, so the scene shows physics working end to end.</summary>
public sealed class DropProbe : Component
{
    public int landings;
    public int triggers;
    public float impactSpeed;
    public UiLabel? Status;

    protected override void ContactBegan(GameObject other, Vector2 relativeVelocity)
    {
        landings++;
        impactSpeed = relativeVelocity.Length();
        if (Status is not null) Status.Text = $"Приземлений: {landings}";
    }

    protected override void TriggerBegan(GameObject other) => triggers++;
}
