using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.UI;

namespace Project.Game.Stage.Hud;

/// <summary>The title screen's strip of ten stage marks: the stages of this block already won in green, the current one in yellow with the marker on it.</summary>
public sealed class StageGaugeView : ScriptBehaviour
{
    public static readonly Color Passed = new(0f, 1f, 0f, 1f);
    public static readonly Color Current = new(1f, 235f / 255f, 4f / 255f, 1f);

    // Template references.
    public Transform? checker;
    public Image[] stages = [];

    /// <summary>The mark of stage <paramref name="stage"/> within its block: 0 … 9, the tenth (boss) stage last.</summary>
    public static int IndexOf(int stage) => stage % 10 == 0 ? 9 : (stage % 10) - 1;

    public void SetStage(int stage)
    {
        var k = IndexOf(stage);
        for (var i = 0; i < stages.Length; i++)
        {
            if (i < k)
            {
                stages[i].Color = Passed;
            }
            else if (i == k)
            {
                checker?.SetParent(stages[i].Transform, worldPositionStays: false);
                if (checker is not null)
                {
                    checker.LocalPosition = Vector3.Zero;
                }

                stages[i].Color = Current;
            }
        }
    }
}
