using System.Numerics;

namespace Starward.Game.Tests;

/// <summary>A clean run in the menu scene: the game state started, "first_scene" loaded, its objects at hand.</summary>
public abstract class MenuRun : GameRun
{
    /// <summary>A stand-in shop screen: an opening and closing clip of its own and a count of the menu's calls.</summary>
    internal sealed class TestShop : ShopScript
    {
        public int hides;
        public bool swapping;
        public override bool animationIsPlaying() => swapping;
        public override void Hide()
        {
            hides++;
            // The shop's closing: its opening played backward.
            var a = GetComponent<Animation>()!;
            var s = a["ui_shop_opening"]!;
            s.Speed = -1f;
            s.Time = s.Length;
            a.Play("ui_shop_opening");
        }
    }

    protected MenuRun() : this(720, 1280) { }

    /// <param name="width">The logical screen's width, in pixels.</param>
    /// <param name="height">The logical screen's height, in pixels.</param>
    protected MenuRun(int width, int height) : base(scene: null, width: width, height: height)
    {
        StoreMem.SetInt("tutorialLevel", 1);
        Engine.World.SceneLoadFrames = 1;
    }

    internal void Steps(int n) => Step(n);

    internal menuMainScript Menu => EngineObject.FindObjectsOfType<menuMainScript>()[0];

    internal hangarScript Hangar => EngineObject.FindObjectsOfType<hangarScript>()[0];

    internal Animation HangarClips => Menu.hangar!.GetComponent<Animation>()!;

    internal Transform HangarShipObject => Hangar.shipModel!.Transform.Find(HangarShip.ShipName)!;

    internal void LoadMenu() => Engine.World.LoadSceneNow(MenuScene.Name);

    /// <summary>Registers a shop template whose root plays a closing clip of <paramref name="closingSeconds"/>.</summary>
    internal static void RegisterTestShop(float closingSeconds = 0.5f)
    {
        Resources.RegisterTemplate(menuMainScript.ShopTemplatePath, () =>
        {
            var root = new GameObject("UI_Shop");
            root.AddComponent<TestShop>();
            var clip = new AnimationClip("ui_shop_opening");
            clip.SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, closingSeconds, 1f));
            root.AddComponent<Animation>(a => { a.PlayAutomatically = false; a.AddClip(clip); });
            GameObject.Create("btn_back", root.Transform, Vector3.Zero).AddComponent<UIItem>();
            return root;
        });
    }

    /// <summary>A click on a main-menu button, at its hit box.</summary>
    internal void Click(string button)
    {
        var go = Find(menuMainScript.MainMenuRootName + "/" + button);
        var item = go.GetComponent<UIItem>()!;
        var at = new Vector2(go.Transform.Position.X + item.HitCenter.X, go.Transform.Position.Y + item.HitCenter.Y) * UIUnits.Ratio;
        Touch(at, held: true);
        Touch(at, held: false);
    }

    internal static GameObject Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in SceneManager.ActiveScene.RootObjects)
            if (root.IsAlive && root.Name == rootName)
                return slash < 0 ? root : root.Transform.Find(path[(slash + 1)..])!.GameObject;
        throw new InvalidOperationException("no scene object " + path);
    }

    internal int Played(AudioClip clip) => Sound.PlayedClips().FindAll(c => c == clip.Name).Count;
}
