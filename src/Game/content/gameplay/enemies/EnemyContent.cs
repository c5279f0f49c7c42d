using Engine;
using Project.Content.Effects;
using Tavix.Core;

namespace Project.Content.Gameplay.Enemies;

/// <summary>
/// Registers the playable monster templates. Each is the art kit's model of the same path,
/// wrapped with its kind, its agent, ragdoll parts, hit zones and effects, so it replaces the
/// art-only registration: call this after <see cref="ContentLibrary.RegisterAll"/>.
/// </summary>
public static class EnemyContent
{
    public static void RegisterAll(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);

        // Landing enemies load the dust by path, and the monsters carry the splash and bursts.
        if (!resources.Contains(EffectPaths.Dust))
        {
            EffectLibrary.Register(resources);
        }

        // The bosses' bar is a canvas element, loaded by the bosses into the canvas.
        resources.RegisterFactory(BossHealthBarTemplate.Path, () => BossHealthBarTemplate.Build(new UiKit(resources)));

        var assembler = new EnemyTemplateAssembler(resources);
        foreach (var entry in EnemyTemplateTable.Entries)
        {
            // The model is taken now, while the path still gives the art kit's own; the playable
            // template around it is built on first load and kept, since the model is now part of it.
            var art = resources.Load<SceneObject>(entry.Path) ?? throw new InvalidOperationException(entry.Path + " doesn't exist");
            var template = new Lazy<SceneObject>(() => assembler.Assemble(art, entry));
            resources.RegisterFactory(entry.Path, () => template.Value);
        }
    }
}
