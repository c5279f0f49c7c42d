using System.Numerics;
using Engine;
using Engine.Rendering;
using Project.Game.Actors.Bosses;
using Project.Game.Actors.Enemies;
using Tavix.Core;

namespace Project.Screen.MonsterDetail;

/// <summary>
/// The stand behind a monster's page, in the world container: the live monster in showcase mode
/// (idle, no chase, no attacks), half its size, facing the camera and turning a quarter of a
/// degree a frame; bosses in their row's look, hot dogs with the Santa hat on Christmas rows.
/// </summary>
public sealed class MonsterDetailView : AbstractView
{
    public const float DegreesPerFrame = 0.25f;
    public const float MonsterScale = 0.5f;

    public Camera? monsterCamera;
    public Transform? monsterPosition;
    public SceneObject? curMonster;

    public void LoadMonsterView(MonsterMaster monsterMaster)
    {
        ArgumentNullException.ThrowIfNull(monsterMaster);
        if (curMonster.Alive())
        {
            curMonster!.Destroy();
        }

        var path = MonsterMaster.TemplateFolder + monsterMaster.monsterID;
        var template = World!.Resources.Load<SceneObject>(path) ?? throw new InvalidOperationException(path + " doesn't exist");
        curMonster = World.Instantiate(template, monsterPosition);
        var enemy = curMonster.GetComponent<EnemyView>();
        enemy?.DisableForShowcase();
        if (monsterMaster.type == MonsterMasterType.Boss && enemy is BossView boss)
        {
            boss.SetVariantDirectly(monsterMaster.variant);
        }

        if (enemy is EnemyHotDogView hotDog)
        {
            hotDog.EnableHat(monsterMaster.type == MonsterMasterType.Christmas);
        }

        // Half the size it has in play: a boss's template is made at street size and the boss
        // stage grows it to the giant's scale, so the page does the same before halving it.
        var playScale = enemy is BossView ? BossView.GiantScale : 1f;
        curMonster.Transform.LocalScale = new Vector3(MonsterScale * playScale);
        curMonster.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        if (curMonster.Transform.ChildCount > 0)
        {
            curMonster.Transform.GetChild(0).LocalPosition = Vector3.Zero;
        }
    }

    protected override void Update()
    {
        if (monsterPosition is not null)
        {
            monsterPosition.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerFrame * MathF.PI / 180f) * monsterPosition.Rotation;
        }
    }
}
