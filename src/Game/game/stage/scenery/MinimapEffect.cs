using Engine;
using Engine.Rendering;
using Engine.Tweening;

namespace Project.Game.Stage;

/// <summary>The marker a falling enemy shows on the minimap; it fades away once the enemy lands.</summary>
public sealed class MinimapEffect : ScriptBehaviour
{
    public const float FadeSeconds = 1f;

    /// <summary>The renderers to fade.</summary>
    public List<MeshRenderer> meshRens = new();

    public void FadeOut()
    {
        var runner = World?.Tweens;
        if (runner is null)
        {
            return;
        }

        foreach (var renderer in meshRens)
        {
            if (renderer is null)
            {
                continue;
            }

            // The instance material, so the fade never reaches the shared template material.
            var material = renderer.Material;
            material.Transparent = true;
            runner.To(() => material.Color.A, a => material.Color = material.Color.WithAlpha(a), 0f, FadeSeconds).SetTarget(renderer.SceneObject);
        }
    }
}
