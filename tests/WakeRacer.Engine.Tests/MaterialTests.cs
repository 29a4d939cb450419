/*
 * Checks when Material.Revision rises. Each name in Setters picks one case of Set, which writes
 * either a starting value or a different one, and the theory compares the revision before and
 * after. A last test covers a name the material has not met before.
 */
using System.Numerics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Engine.Tests;

/// <summary>A renderer keeps what it drew from a material while its revision stands: only a real change may raise it.</summary>
public sealed class MaterialTests
{
    /// <summary>
    /// Held in fields so that repeated calls pass the same instance; the two differ in name and
    /// identity, not in size.
    /// </summary>
    private static readonly Texture2D Picture = new("picture", 1, 1);
    private static readonly Texture2D OtherPicture = new("other picture", 1, 1);

    /// <summary>
    /// Each name needs a matching case in Set, which throws on an unknown one.
    /// </summary>
    public static TheoryData<string> Setters => new() { "float", "vector", "matrix", "texture", "render texture", "colour", "transparent", "shader" };

    /// <summary>Sets one value of <paramref name="material"/>: the one it starts with, or a different one.</summary>
    private static void Set(Material material, string setter, bool different, RenderTexture target, RenderTexture otherTarget)
    {
        switch (setter)
        {
            case "float": material.SetFloat("_WaveScale", different ? 0.5f : 0.25f); break;
            case "vector": material.SetVector("_Tint", different ? Vector4.One : Vector4.UnitX); break;
            case "matrix": material.SetMatrix("_InverseView", different ? Matrix4x4.CreateScale(2f) : Matrix4x4.Identity); break;
            case "texture": material.SetTexture("_NoiseTex", different ? OtherPicture : Picture); break;
            case "render texture": material.SetTexture("_ReflectionTex", different ? otherTarget : target); break;
            case "colour": material.Color = different ? Color.FromHex(0x102030) : Color.White; break;
            case "transparent": material.Transparent = different; break;
            case "shader": material.ShaderName = different ? "Hidden/Voronoi" : Material.LitShader; break;
            default: throw new ArgumentOutOfRangeException(nameof(setter), setter, null);
        }
    }

    [Theory]
    [MemberData(nameof(Setters))]
    public void Setting_a_value_the_material_holds_keeps_its_revision_and_a_new_value_raises_it(string setter)
    {
        var target = new RenderTexture("target", 4, 4, depthBits: 0);
        var otherTarget = new RenderTexture("other target", 4, 4, depthBits: 0);
        var material = new Material();
        // The first write may raise the revision, as the name can be new to the material, so
        // counting starts after it.
        Set(material, setter, different: false, target, otherTarget);
        int first = material.Revision;

        Set(material, setter, different: false, target, otherTarget);
        Assert.Equal(first, material.Revision);

        // Only "greater" is required, not a step of one.
        Set(material, setter, different: true, target, otherTarget);
        Assert.True(material.Revision > first, $"{setter}: a new value left the revision at {material.Revision}");
    }

    [Fact]
    public void A_new_name_raises_the_revision_even_with_the_default_value()
    {
        var material = new Material();
        int before = material.Revision;
        // Zero is also what a float defaults to, so comparing values alone would miss that the
        // name is new.
        material.SetFloat("_WaveHeight", 0f);
        Assert.True(material.Revision > before);
    }
}
