using Driftwood.Platform.Core;

namespace Driftwood.Game.packages.FirstPerson;

/// <summary>A thing in the world that weapons wear down and that hides itself once broken.</summary>
public class BreakableObject : Behaviour
{
    public float hitPoints = 50f;

    public bool broken => hitPoints <= 0f;

    public void ApplyDamage(float damage)
    {
        if (broken) return;
        hitPoints = Math.Max(0f, hitPoints - Math.Max(0f, damage));
        if (broken) gameObject.SetActive(false);
    }
}
