using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Ui;
using Engine.UI;

namespace Tavix.Core;

/// <summary>Null-safe shorthands for labelling texts, setting sprites and gathering materials.</summary>
public static class UiExtensions
{
    public static void SetText(this Text? txt, string content)
    {
        if (txt.Alive())
        {
            txt!.Value = content;
        }
    }

    /// <summary>Sets the text to <paramref name="format"/> with <paramref name="content"/> put in at its numbered placeholders.</summary>
    public static void SetText(this Text? txt, string format, params object?[] content)
    {
        if (txt.Alive())
        {
            txt!.Value = string.Format(CultureInfo.CurrentCulture, format, content);
        }
    }

    public static void SetSprite(this Image? image, Sprite? sprite)
    {
        if (image.Alive())
        {
            image!.Sprite = sprite;
        }
    }

    /// <summary>Every material of every renderer on self's object and below: the shared ones, or the per-object copies.</summary>
    public static List<Material> FindMaterials(this Component? self, bool includeInactive = false, bool sharedMaterial = true) =>
        self.Alive() ? FindMaterials(self!.SceneObject, includeInactive, sharedMaterial) : new List<Material>();

    public static List<Material> FindMaterials(this SceneObject? self, bool includeInactive = false, bool sharedMaterial = true)
    {
        var materials = new List<Material>();
        if (!self.Alive())
        {
            return materials;
        }

        foreach (var renderer in self!.GetComponentsInChildren<MeshRenderer>(includeInactive))
        {
            var material = sharedMaterial ? renderer.SharedMaterial : renderer.Material;
            if (material is not null)
            {
                materials.Add(material);
            }
        }

        return materials;
    }
}
