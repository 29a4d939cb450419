/*
 * Checks the water in whole races and in small scenes, run step by step through a HeadlessHost
 * without a window. Most tests build an app with GameFixture, load a scene, let the host step so
 * that the components act, and then read positions and materials back. The race's surface is found
 * through ToonWater.FirstActive, which looks in one given scene. Items and course segments are
 * spawned alone into an empty registered scene, so what is found there belongs to that template.
 * Where the result depends on drawing, a RecordingRenderer is put in place before the scene loads.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Barriers;
using WakeRacer.Game.Content.Items;
using WakeRacer.Game.Content.Sea;
using WakeRacer.Game.State;
using WakeRacer.Game.Water;
using WakeRacer.Game.Water.ToonShading;

namespace WakeRacer.Game.Tests.Water;

/// <summary>The race's water as the scene builds it: the surface, the boom buoys and the items that float.</summary>
public class RaceWaterTests
{
    [Fact]
    public void The_race_has_one_toon_water_on_the_water_layer_reaching_past_the_fog_and_a_curved_world()
    {
        HeadlessHost host = GameFixture.Race();
        host.Step();
        ToonWater water = ToonWater.FirstActive(host.Scene)!;
        Assert.Equal(ToonWater.WaterLayer, water.SceneObject.Layer);
        Assert.Equal(ToonWater.VoronoiSampleType.SharedTexture, water.voronoiSampleType);
        MeshRenderer surface = water.GetComponent<MeshRenderer>()!;
        Assert.Equal(WaterSurface.SurfaceShader, surface.Material!.ShaderName);
        var box = surface.WorldBounds;
        // At least 2 * 12.5 + 4 = 29 units across.
        Assert.True(box.Size.X >= 2f * 12.5f + 4f, $"the water is {box.Size.X} wide");
        // The distance from the boat to the far edge of the surface must exceed the fog's end, so
        // the edge is hidden in full fog.
        Assert.True(box.Max.Z - host.Boat().Transform.Position.Z > host.Scene.RenderSettings.FogEnd);
        Assert.True(host.Context.ShaderGlobals.CurveStrength > 0f);
        // FirstActive returns just one surface, so a second one would go unnoticed without this
        // count.
        Assert.Single(host.Scene.Objects, o => o.GetComponent<ToonWater>() != null);
    }

    [Fact]
    public void Each_race_finds_its_own_water_surface_and_a_new_race_never_an_old_ones()
    {
        // Both hosts stay alive at once, so a lookup that remembered one surface for the whole
        // process would hand the first race's water to the second.
        HeadlessHost one = GameFixture.Race();
        one.Step();
        ToonWater first = ToonWater.FirstActive(one.Scene)!;
        HeadlessHost other = GameFixture.Race();
        other.Step();

        Assert.NotSame(first, ToonWater.FirstActive(other.Scene));
        Assert.Same(first, ToonWater.FirstActive(one.Scene));
        // Loading the game scene again in the same host must lead to a new surface, and the last
        // check ties that surface to the scene now loaded, not merely to a different object.
        one.Load(SceneNames.GameScene);
        one.Step();
        Assert.NotSame(first, ToonWater.FirstActive(one.Scene));
        Assert.Same(one.Scene, ToonWater.FirstActive(one.Scene)!.Scene);
    }

    [Theory]
    [InlineData(true, 256)]
    [InlineData(false, 1024)]
    public void The_players_graphics_settings_choose_the_mirror_and_its_size(bool reflection, int size)
    {
        // The options go in when the app is made, before the scene loads, because the water is
        // expected to have them after its first step.
        HeadlessHost host = GameFixture.NewApp(options: new GameOptions { WaterReflection = reflection, ReflectionSize = size });
        host.Load(SceneNames.GameScene);
        host.Step();
        ToonWater water = ToonWater.FirstActive(host.Scene)!;
        Assert.Equal((reflection, size), (water.enableReflection, water.textureSize));
        Assert.Equal(reflection ? 1f : 0f, water.GetComponent<MeshRenderer>()!.Material!.GetFloat("_PlanarReflections"));
        // The pattern is false for null as well as for a released texture, so with the reflection
        // off either state passes. With it on there must be a live texture.
        Assert.Equal(reflection, water.m_ReflectionTexture is { IsReleased: false });
    }

    [Fact]
    public void The_water_steps_after_the_boat_by_whole_pattern_tiles_so_the_waves_stay_where_they_were()
    {
        var w = new WaterScene(ToonWater.VoronoiSampleType.SharedTexture, withRenderer: true);
        SceneObject boat = w.Scene.CreateObject("Boat");
        SceneObject water = WaterSurface.Add(w.Scene, boat.Transform);
        // A second surface after a boat that stays at the start: the one that steps must show the same waves.
        SceneObject staying = WaterSurface.Add(w.Scene, w.Scene.CreateObject("Moored Boat").Transform);
        // The fixture's own water is switched off, which leaves the two surfaces made by
        // WaterSurface.Add to be compared.
        w.WaterObject.SetActive(false);
        var probes = new[] { new Vector3(6.3f, 0f, 57.1f), new Vector3(-19.9f, 0f, 80.6f), new Vector3(12f, 0f, 119.9f) };
        // With a Width W above 10 these give floor(0) = 0, floor(1 + 10 / W) = 1 and floor(2.5) =
        // 2 tiles, so the water should stand at 0, W and 2W.
        foreach (float boatZ in new[] { 0f, 10f + WaterSurface.Width, 2.5f * WaterSurface.Width })
        {
            boat.Transform.Position = new Vector3(0f, 0f, boatZ);
            w.Host.Step();
            Assert.Equal(MathF.Floor(boatZ / WaterSurface.Width) * WaterSurface.Width, water.Transform.Position.Z);
            Assert.Equal(0f, staying.Transform.Position.Z);
            foreach (Vector3 probe in probes)
            {
                // A move by whole tiles leaves the repeating pattern in place, so both surfaces
                // must agree at the same world point. Five decimals allow for the rounding that
                // the larger positions bring.
                Assert.Equal(staying.GetComponent<ToonWater>()!.GetBouyancy(probe), water.GetComponent<ToonWater>()!.GetBouyancy(probe), 5);
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Boom_buoys_float_from_just_behind_the_boat_to_far_ahead_and_keep_their_colours_in_turn(bool drawn)
    {
        // A fixed seed makes both cases run the same course.
        HeadlessHost host = GameFixture.NewApp(seed: 4);
        if (drawn)
        {
            host.Context.Renderer = new RecordingRenderer();
        }
        host.Load(SceneNames.GameScene);
        ToonWater.FirstActive(host.Scene)!.voronoiSampleType = ToonWater.VoronoiSampleType.SeparateCalculation;
        host.Input.AccelerationX = 0.05f;
        host.Run(20f);
        float boatZ = host.Boat().Transform.Position.Z;
        // The boat has to be well under way, or the checks below would see little more than the
        // starting layout.
        Assert.True(boatZ > 300f, $"the boat is only at {boatZ}");

        var buoys = new List<SceneObject>();
        foreach (SceneObject o in host.Scene.Objects)
        {
            // One side is enough, and the count below is per side.
            if (o.Name == "Boom Buoy" && o.Transform.Position.X > 0f)
            {
                buoys.Add(o);
            }
        }
        Assert.Equal(BuoyLine.BuoysPerSide, buoys.Count);
        // Scene order need not be course order. After sorting by z, neighbours in the list are
        // neighbours along the line.
        buoys.Sort((a, b) => a.Transform.Position.Z.CompareTo(b.Transform.Position.Z));
        // The line moves on in whole spacings, so the rearmost buoy may lie up to one Spacing
        // ahead of the exact limit behind the boat. The 0.01 takes up rounding.
        Assert.InRange(buoys[0].Transform.Position.Z, boatZ - BuoyLine.BuoysBehind - 0.01f, boatZ - BuoyLine.BuoysBehind + BuoyLine.Spacing);
        var heights = new HashSet<float>();
        for (int i = 1; i < buoys.Count; i++)
        {
            Assert.Equal(BuoyLine.Spacing, buoys[i].Transform.Position.Z - buoys[i - 1].Transform.Position.Z, 3);
            // Different meshes on neighbours show that the colours still alternate after the line
            // has moved on with the boat.
            Assert.NotSame(buoys[i].GetComponent<MeshRenderer>()!.Mesh, buoys[i - 1].GetComponent<MeshRenderer>()!.Mesh);
            Assert.NotNull(buoys[i].GetComponent<Buoyancy>());
            heights.Add(buoys[i].Transform.Position.Y);
        }
        // They are only for looks: where nothing is drawn they are left level, and the race is the same.
        if (drawn)
        {
            // Buoys at rest would share one height and leave a single entry in the set, so many
            // distinct heights mean that they follow the waves.
            Assert.True(heights.Count > buoys.Count / 2, "the buoys do not ride the waves");
        }
        else
        {
            Assert.Equal(new[] { 0f }, heights);
        }
    }

    [Fact]
    public void Logs_floes_markers_containers_icebergs_and_mines_float_while_coins_rings_ramps_and_pads_stay_put()
    {
        var floating = new List<string>();
        foreach (IReadOnlyList<Template> row in ItemTable.Rows)
        {
            foreach (Template template in row)
            {
                // Each template gets a new app and an empty scene, so nothing from the previous
                // item can be counted.
                HeadlessHost host = GameFixture.NewApp();
                host.Context.Scenes.Register("Item", _ => { });
                host.Load("Item");
                SceneObject item = host.Scene.Spawn(template, new Vector3(0f, 0f, 50f), Quaternion.Identity);
                var found = new List<Buoyancy>();
                item.GetComponentsInChildren(found);
                foreach (Buoyancy b in found)
                {
                    floating.Add(template.Name + ":" + b.SceneObject.Name);
                    // Climbs from the floating object to the root of the item. Meeting a coin or a
                    // ring on the way would mean that it floats itself or has a floating part.
                    for (Transform? t = b.Transform; t != null; t = t.Parent)
                    {
                        foreach (string fixedPart in new[] { ItemParts.Coin, ItemParts.Ring })
                        {
                            Assert.NotEqual(fixedPart, t.SceneObject.Name);
                        }
                    }
                }
                // Whatever holds a coin, a ring, a ramp or a speed pad does not float as a whole.
                if (item.GetComponent<Buoyancy>() != null)
                {
                    // Buoyancy on the root moves all its children with it, so such an item must
                    // hold none of the fixed parts at any depth.
                    Assert.Equal(0, CountNamed(item, ItemParts.Coin) + CountNamed(item, ItemParts.Ring) + CountNamed(item, "Ramp"));
                    Assert.NotEqual(Tags.Speed, item.Tag);
                    Assert.NotEqual(Tags.Jump, item.Tag);
                }
            }
        }
        // Entries read "template:object". A prefix that ends in a colon accepts any floating
        // object of that template, while "Ice Mine Field:Mine" also needs the object's name to
        // begin with Mine.
        foreach (string expected in new[] { "Jungle Floating Log:", "Jungle Low Log:", "Ice Floe:", "City Channel Marker:", "City Cargo Container:", "Ice Iceberg:", "Ice Mine Field:Mine", "Desert Ambush:Mine" })
        {
            Assert.Contains(floating, f => f.StartsWith(expected, StringComparison.Ordinal));
        }
        // This searches the whole entry, so a template with one of these words in its own name may
        // not have any floating part either.
        Assert.DoesNotContain(floating, f => f.Contains("Coin", StringComparison.Ordinal) || f.Contains("Ring", StringComparison.Ordinal) || f.Contains("Pad", StringComparison.Ordinal) || f.Contains("Ramp", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 4)]
    [InlineData(2, 4)]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    public void Segments_carry_bobbing_floaters_at_the_bank_foot_outside_the_channel(int segment, int expected)
    {
        HeadlessHost host = GameFixture.NewApp();
        host.Context.Scenes.Register("Segment", _ => { });
        host.Load("Segment");
        SceneObject root = host.Scene.Spawn(WakeRacer.Game.Content.Course.CourseLibrary.Segments[segment], new Vector3(0f, 0f, 94f), Quaternion.Identity);
        var bobs = new List<WaterBob>();
        root.GetComponentsInChildren(bobs);
        Assert.Equal(expected, bobs.Count);
        var start = new List<Vector3>();
        foreach (WaterBob b in bobs)
        {
            // Taken before the host steps, so this tests the place where the floaters were put.
            Assert.True(MathF.Abs(b.Transform.Position.X) > WakeRacer.Game.Content.Course.Channel.HalfWidth);
            start.Add(b.Transform.Position);
        }
        host.Step(40);
        for (int i = 0; i < bobs.Count; i++)
        {
            Vector3 now = bobs[i].Transform.Position;
            // Bobbing is purely vertical: x and z must stay exactly equal, without any tolerance.
            Assert.Equal((start[i].X, start[i].Z), (now.X, now.Z));
            Assert.InRange(now.Y, -0.081f, 0.081f);
        }
        // Segments without floaters are left out, because Contains fails on an empty list. For the
        // others at least one must have left height 0, or floaters that never move would pass the
        // range check.
        if (expected > 0)
        {
            Assert.Contains(bobs, b => b.Transform.Position.Y != 0f);
        }
    }

    /// <summary>
    /// Counts exact name matches in the whole tree below root, root included: an item that is
    /// itself called name and has two such children gives 3.
    /// </summary>
    private static int CountNamed(SceneObject root, string name)
    {
        int n = root.Name == name ? 1 : 0;
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            n += CountNamed(root.Transform.GetChild(i).SceneObject, name);
        }
        return n;
    }
}
