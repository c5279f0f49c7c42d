/*
 * Fills a Resources with factories keyed by path for the screens, their painted sprites and the
 * attribute icons. The one-argument RegisterAll hands a new SpritePainting to the other overload,
 * which does the work. Templates are built inside lambdas, so registering a path builds no scene
 * objects.
 */
using Engine;
using Engine.Rendering.Ui;
using Project.Content.Sprites;
using Project.Game.Progression;
using Project.Screen.AttributeList;
using Project.Screen.BottleList;
using Project.Screen.Continue;
using Project.Screen.MonsterDetail;
using Project.Screen.MonsterList;
using Project.Screen.Common.DebugMenu;
using Project.Screen.Common.Settings;
using Project.Screen.Fail;
using Project.Screen.Win;
using Tavix.Core;

namespace Project.Content.Screens;

/// <summary>
/// Registers the templates of the result screens and the upgrade strip by the paths their
/// factories load, their painted art, and the attribute icons under the folder the cards read.
/// </summary>
public static class ScreenContent
{
    public static void RegisterAll(Resources resources) => RegisterAll(resources, new SpritePainting());

    /// <summary>Registers the screens, their painted art painted through <paramref name="painting"/>.</summary>
    public static void RegisterAll(Resources resources, SpritePainting painting)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(painting);
        foreach (var (path, paint) in ScreenSprites.Painters)
        {
            // The path gets what painting.Add returns, not the bare painter, so the art goes
            // through the SpritePainting the caller passed.
            resources.RegisterFactory(path, painting.Add(paint));
        }

        foreach (var row in AttributeMaster.list)
        {
            // Each icon is an alias: for an iconName of "x", IconFolder + "x" loads Folder + "x".
            // The path is fixed here, but the sprite is looked up only when the factory runs, so
            // it may be registered after this loop. If that load gives null, the factory throws
            // and names the source path.
            var source = SpriteNames.Folder + row.iconName;
            resources.RegisterFactory(AttributeListElementView.IconFolder + row.iconName, () => resources.Load<Sprite>(source)
                ?? throw new InvalidOperationException(source + " doesn't exist"));
        }

        // The lambdas below capture this one kit, so the templates built from it share it and look
        // up their sprites at build time, not now.
        var kit = new UiKit(resources);
        resources.RegisterFactory(WinScreenFactory.Path, () => WinScreenTemplate.Build(kit));
        resources.RegisterFactory(FailScreenFactory.Path, () => FailScreenTemplate.Build(kit));
        resources.RegisterFactory(ContinueScreenFactory.Path, () => ContinueScreenTemplate.Build(kit));
        resources.RegisterFactory(AttributeListScreenFactory.Path, () => AttributeListTemplate.Build(kit));
        resources.RegisterFactory(SettingScreenFactory.Path, () => SettingScreenTemplate.Build(kit));
        resources.RegisterFactory(DebugMenuScreenFactory.Path, () => DebugMenuScreenTemplate.Build(kit));
        var models = new ModelKit();
        resources.RegisterFactory(BottleListScreenFactory.Path, () => BottleListTemplate.Build(kit));
        resources.RegisterFactory(BottleListScreenFactory.GalleryPath, () => BottleGalleryTemplate.Build(models));
        foreach (var (path, paint) in CatalogueSprites.Painters)
        {
            resources.RegisterFactory(path, painting.Add(paint));
        }

        resources.RegisterFactory(MonsterListFactory.Path, () => MonsterListTemplate.Build(kit));
        resources.RegisterFactory(MonsterDetailScreenFactory.Path, () => MonsterDetailTemplates.Screen(kit));
        resources.RegisterFactory(MonsterDetailScreenView.DetailViewPath, () => MonsterDetailTemplates.Stand(models));
    }
}
