/*
 * Checks that a material's properties can be reached both by shader name and through typed
 * members, and that the two agree. Names with a typed member and custom names such as _Custom go
 * through the same setters and getters. Copying a material separates its property values from the
 * source but keeps the reference to the texture.
 */
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Theory]
    [InlineData(Material.ColorName)]
    [InlineData(Material.EmissionColorName)]
    [InlineData(Material.TintName)]
    [InlineData(Material.HighlightColorName)]
    [InlineData(Material.TopColorName)]
    [InlineData("_Custom")]
    public void Colours_set_by_name_read_back_by_name(string name)
    {
        var material = new Material();
        var colour = new Color(0.1f, 0.2f, 0.3f, 0.4f);

        material.SetColor(name, colour);

        Assert.Equal(colour, material.GetColor(name));
        Assert.True(material.HasProperty(name));
    }

    [Fact]
    public void Well_known_names_drive_the_typed_shortcuts_the_backend_reads()
    {
        var material = new Material();

        material.SetColor("_Tint", Color.Red);
        material.SetFloat("_Intensity", 0.25f);
        // The highlight switch is written as an integer and read as a bool: 1 turns
        // HighlightEnabled on and 0 turns it off.
        material.SetInt("_enable", 1);
        material.SetFloat("_highlight_thickness", 0.07f);

        Assert.Equal(Color.Red, material.Tint);
        Assert.Equal(0.25f, material.Intensity);
        Assert.True(material.HighlightEnabled);
        Assert.Equal(1, material.GetInt("_enable"));
        Assert.Equal(0.07f, material.HighlightThickness);

        material.SetInt("_enable", 0);
        Assert.False(material.HighlightEnabled);
    }

    [Fact]
    public void Unknown_properties_are_absent_until_set_and_read_as_zero()
    {
        var material = new Material();

        Assert.False(material.HasProperty("_Glow"));
        // Reading a missing property gives zero or clear instead of throwing, so only HasProperty
        // can tell an unset value from a stored zero.
        Assert.Equal(0f, material.GetFloat("_Glow"));
        Assert.Equal(Color.Clear, material.GetColor("_Glow"));

        material.SetInt("_Glow", 3);

        Assert.True(material.HasProperty("_Glow"));
        // A value stored as an integer can be read as a float, so 3 comes back as 3f.
        Assert.Equal(3f, material.GetFloat("_Glow"));
    }

    [Fact]
    public void Copy_has_its_own_properties_and_shares_the_texture()
    {
        var texture = new Texture("dot", 2, 2);
        var source = new Material("Sauce", MaterialShading.Unlit) { Transparent = true, MainTexture = texture, Color = Color.Blue };
        source.SetFloat("_Wobble", 2f);

        var copy = new Material(source);
        // Both a typed property and a custom one are changed on the copy, since either kind
        // leaking back would alter the source.
        copy.Color = Color.Green;
        copy.SetFloat("_Wobble", 5f);

        Assert.Equal(MaterialShading.Unlit, copy.Shading);
        Assert.True(copy.Transparent);
        Assert.Same(texture, copy.MainTexture);
        Assert.Equal(Color.Blue, source.Color);
        Assert.Equal(2f, source.GetFloat("_Wobble"));
    }
}
