using Engine;

namespace Project.Game.Actors.Enemies;

/// <summary>The hot dogs (plain, grilled, with lettuce): melee, 1 a lunge; they may wear a Santa hat in the catalogue.</summary>
public sealed class EnemyHotDogView : MeleeEnemyView
{
    /// <summary>The Christmas hat; a stage leaves it as the template has it.</summary>
    public SceneObject? Hat;

    public void EnableHat(bool isTrue) => Hat?.SetActive(isTrue);
}
