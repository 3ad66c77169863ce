/*
 * Checks how the two singleton bases find, build and forget their object, and the world corners
 * GameHelper reads from the screen. Instance and GameHelper take no scene argument and answer from
 * the current scene, so a HeadlessHost has to exist before either is used. A new host makes its
 * own scene current until MakeCurrent picks another.
 */
using System.Numerics;
using Vostrane.Core;
using Vostrane.Platform;

namespace Vostrane.Tests.Platform;

public class SingletonTests
{
    public sealed class Manager : SingletonMonoDontDestroy<Manager>
    {
    }

    public sealed class Board : SingletonMono<Board>
    {
    }

    [Fact]
    public void A_lasting_manager_comes_from_its_template_once_and_not_after_destruction()
    {
        using var host = new HeadlessHost();
        Assert.Null(Manager.Instance);

        // Registered after the null check, so a failed lookup must not be remembered. The key is
        // "Managers/" followed by the type name.
        host.Scene.Resources.Register("Managers/Manager", new Prefab("Manager", o => o.AddComponent<Manager>()));
        Manager first = Manager.Instance!;
        Assert.Equal("(singleton) Manager", first.GameObject.Name);
        Assert.True(first.GameObject.KeepAcrossScenes);
        Assert.Same(first, Manager.Instance);

        // The template stays registered, so the null that follows comes from the destruction and
        // not from a missing template.
        GameObject.Destroy(first.GameObject);
        Assert.Null(Manager.Instance);
    }

    [Fact]
    public void An_existing_scene_object_is_taken_before_the_template()
    {
        using var host = new HeadlessHost();
        Manager placed = new GameObject(host.Scene, "placed").AddComponent<Manager>();
        host.Scene.Resources.Register("Managers/Manager", new Prefab("Manager", o => o.AddComponent<Manager>()));
        Assert.Same(placed, Manager.Instance);
    }

    [Fact]
    public void A_scene_single_is_made_on_demand_and_a_second_copy_removes_itself()
    {
        using var host = new HeadlessHost();
        Board made = Board.Instance!;
        Assert.Equal("Board", made.GameObject.Name);

        var second = new GameObject(host.Scene, "second");
        second.AddComponent<Board>();
        // No Step runs in between, so the second copy must destroy its object while the component
        // is being added.
        Assert.True(second.IsDestroyed);
        Assert.Same(made, Board.Instance);
    }

    [Fact]
    public void Each_host_sees_only_its_own_single_objects()
    {
        using var a = new HeadlessHost();
        Board boardA = Board.Instance!;
        using var b = new HeadlessHost();
        Assert.NotSame(boardA, Board.Instance);
        a.Scene.MakeCurrent();
        Assert.Same(boardA, Board.Instance);
    }

    [Fact]
    public void Screen_corners_sit_at_the_left_edge_above_the_banner_and_the_top_right()
    {
        using var host = new HeadlessHost(new HeadlessOptions { Width = 540, Height = 960 });
        // 960 pixels show 10 units: 96 pixels a unit, so 90 pixels up is 0.9375 units.
        Assert.Equal(new Vector3(-2.8125f, -5f + 0.9375f, 0), GameHelper.bottomLeft);
        // 540 pixels at 96 a unit are 5.625 units, so the right edge is at 2.8125.
        Assert.Equal(new Vector3(2.8125f, 5f, 0), GameHelper.topRight);
    }
}
