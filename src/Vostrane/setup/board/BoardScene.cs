using System.Numerics;
using Vostrane.Art;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Puzzle;
using Vostrane.Screens;

namespace Vostrane.Setup;

/// <summary>
/// Builds the board part of the game scene: the camera, the templates, the background, the sound
/// player, the interface root with the in-game screen and its popups, and the board objects.
/// <para>
/// Needs the player profile: register the "Managers/GameManager" template (with its tables and
/// shop data) before calling this; the profile is made on first use. The first frame starts the
/// scene and loads the current level.
/// </para>
/// </summary>
public static class BoardScene
{
    public const float CameraSize = 5f;

    public const string TubePath = "Board/Tube";
    public const string CharacterPath = "Board/Character";
    public const string LandingEffectPath = "Board/LandingEffect";
    public const string FireworksPath = "Board/Fireworks";

    /// <summary>The landing effect is spawned turned this way, in degrees.</summary>
    private static readonly Vector3 LandingTurn = new(-90f, 0f, 0f);

    /// <param name="look">The pictures; the painted board art when none is given.</param>
    public static GameController Build(Scene scene, BoardLook? look = null)
    {
        look ??= BoardArtLook.Create();
        scene.Camera.OrthographicSize = CameraSize;
        RegisterSprites(scene, look);

        Prefab landing = EffectTemplate.Upright("LandingEffect", look.LandingEffect, LandingTurn);
        Prefab character = CharacterTemplate.Create(look, landing);
        Prefab tube = TubeTemplate.Create(look, character);
        scene.Resources.Register(LandingEffectPath, landing);
        scene.Resources.Register(FireworksPath, look.Fireworks);
        scene.Resources.Register(CharacterPath, character);
        scene.Resources.Register(TubePath, tube);

        // A run of four lands at once, and two tubes may close within a second: the first moves
        // and closings then build nothing.
        scene.Pool.Prewarm(landing, 4);
        scene.Pool.Prewarm(look.Fireworks, 2);

        // The controller reads the row heights from the background when it wakes, so the
        // background and the interface root come first.
        BackGroundController background = BoardScreens.BuildBackground(scene, look);
        BoardScreens.BuildAudio(scene);
        // One flow for the scene: the controller and the clock feed it, the popups follow it.
        var flow = new GameFlow();
        UI ui = BoardScreens.BuildInterface(scene, background);
        ui.Popup.Follow(flow);
        ui.GamePlay.Flow = flow;
        EffectTweenSetup.Build(scene);
        return BuildBoard(scene, tube, look, flow, ui);
    }

    private static GameController BuildBoard(Scene scene, Prefab tube, BoardLook look, GameFlow flow, UI ui)
    {
        var root = new GameObject(scene, "Board");
        root.SetActive(false);
        GameObject control = Child(root, "GameController");
        var controller = control.AddComponent<GameController>();
        controller.Flow = flow;
        controller.Screen = ui.GamePlay;
        controller.Background = ui.BackGroundController;
        control.Attach(new GameStates(flow));

        GameObject play = Child(root, "GamePlayController");
        var board = play.AddComponent<GamePlayController>();
        board.DataController = Child(play, "DataController").AddComponent<DataController>();
        var graphic = Child(play, "GraphicController").AddComponent<GraphicController>();
        graphic._boxPrefab = tube;
        graphic.lidWidth = BoardGeometry.LidWidth;
        graphic.Background = ui.BackGroundController;
        graphic.Board = board;
        board.GraphicController = graphic;
        board.Screen = ui.GamePlay;
        ui.GamePlay.Board = board;
        graphic.GameObject.AddComponent<BoardFit>().graphic = graphic;
        controller.gamePlayController = board;
        board._gift = GiftTemplate.Spawn(scene);
        board._gift.Popups = ui;
        var ring = Child(root, "FocusRing").AddComponent<SpriteRenderer>();
        ring.Sprite = look.FocusRing;
        ring.SortingOrder = BoardGeometry.FocusOrder;
        var focus = play.AddComponent<BoardFocus>();
        focus.ring = ring;
        focus.Popups = ui;
        focus.Board = board;
        root.SetActive(true);
        return controller;
    }

    /// <summary>The characters table names the foot and belly sprites; kind k's names map to the art's kind k.</summary>
    private static void RegisterSprites(Scene scene, BoardLook look)
    {
        var sprites = new CharacterSprites();
        CharactersDataNames(out string[] foots, out string[] bellies);
        for (int k = 0; k < look.KindCount; k++)
        {
            sprites.Add(k < foots.Length ? foots[k] : "foot_" + k, look.Foot(k));
            sprites.Add(k < bellies.Length ? bellies[k] : "belly_" + k, look.Belly(k));
        }

        scene.Instances.Set(sprites);
    }

    private static void CharactersDataNames(out string[] foots, out string[] bellies)
    {
        Tables.CharactersData? data = GameManager.Instance?.CharactersData;
        foots = data?.foots ?? [];
        bellies = data?.bellies ?? [];
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var o = new GameObject(parent.Scene, name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return o;
    }
}
