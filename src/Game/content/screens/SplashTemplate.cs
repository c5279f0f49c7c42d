/*
 * Builds the splash scene under one root that carries its own canvas, camera and SplashScreenView.
 * Siblings are added from back to front: glow, rays, logo, then veil. The view receives the logo's
 * rect, the emblem image and the veil, while Wordmark ties the lettering to the emblem.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using Project.Content.Sprites;
using Project.Game.Flow;
using Tavix.Core;

namespace Project.Content.Screens;

using Palette = Project.Content.Sprites.Palette;

/// <summary>
/// The splash scene: a canvas of its own with a camera, a sunny glow, the game's emblem with its
/// name in big outlined letters, and a black veil over everything for the opening fade.
/// </summary>
public static class SplashTemplate
{
    /// <summary>
    /// The same colour the glow is painted with at its edges, so the camera's clear colour matches
    /// the sheet drawn over it.
    /// </summary>
    public static readonly Color Backdrop = Palette.KetchupDark;

    public static SceneObject Build(UiKit kit)
    {
        var root = UiKit.Root("SplashScene");
        root.Layer = Layers.UserInterface;
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var cameraObject = new SceneObject("SplashCamera") { Layer = Layers.UserInterface };
        cameraObject.Transform.SetParent(root.Transform, worldPositionStays: false);
        var camera = cameraObject.AddComponent<Camera>();
        // Turns the layer index into a one-bit mask, so this camera draws that layer alone; an
        // index of 5, say, would give 32.
        camera.CullingMask = 1 << Layers.UserInterface;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Backdrop;

        var glow = ScreenParts.Sheet(root, "Glow", Color.White);
        // Loaded without the Contains check that Picture makes for the rays, so the sprite
        // factories need to be registered before Build runs.
        glow.Sprite = kit.Resources.Load<Engine.Rendering.Ui.Sprite>(ScreenSprites.Glow);
        var rays = ScreenParts.Picture(kit, root, "Rays", ScreenSprites.Rays, new Vector2(0f, 140f), new Vector2(1700f, 1700f));
        rays.Color = new Color(1f, 1f, 1f, 0.35f);

        var view = root.AddComponent<SplashScreenView>();
        var logo = UiKit.Node(root, "Logo");
        // The box is 1300 tall: the emblem hangs 760 down from its top and the wordmark rises 520
        // from its bottom, leaving a gap of 20.
        view.logoTransfrom = UiKit.Place(logo, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 1300f));
        var emblem = UiKit.Node(logo, "Emblem");
        UiKit.Place(emblem, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(760f, 760f));
        view.logo = emblem.AddComponent<Image>();
        view.logo.Sprite = kit.Resources.Load<Engine.Rendering.Ui.Sprite>(ScreenSprites.Emblem);
        view.logo.PreserveAspect = true;
        // Needs view.logo already set, since the words take it as their alpha source.
        Wordmark(kit, logo, view.logo);

        // Added last so that it covers everything else on the canvas.
        view.veil = ScreenParts.Sheet(root, "Veil", Color.Black);
        return root;
    }

    private static void Wordmark(UiKit kit, SceneObject logo, Graphic emblem)
    {
        var words = UiKit.Node(logo, "Wordmark");
        UiKit.Place(words, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1000f, 520f));
        words.AddComponent<FollowAlpha>().source = emblem;
        // Measured from the middle of the 520-high box, this line spans 15 to 205 and the next
        // -255 to 35. The boxes overlap by 20, and both stay within the 260 on either side.
        ScreenParts.Title(kit, words, "Condiment", "CONDIMENT", 150f, new Vector2(0f, 110f), new Vector2(1000f, 190f), Palette.White);
        ScreenParts.Title(kit, words, "Clash", "CLASH!", 250f, new Vector2(0f, -110f), new Vector2(1000f, 290f), Palette.Gold);
    }
}
