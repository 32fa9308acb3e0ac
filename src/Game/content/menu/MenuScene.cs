using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The menu scene "first_scene": the hangar (room, bay door, lift with the player's ship, sounds, intro and door
/// clips), its lights, the camera rig with the menu controller, the hangar and shop cameras, the fly-by ship
/// outside the bay, the UI camera and the main menu's buttons.
/// </summary>
public static class MenuScene
{
    public const string Name = menuMainScript.SceneName;

    /// <summary>The ship's layer (drawn alone by the shop camera) and the door's (the tap test's).</summary>
    public const int ShipLayer = 8, DoorLayer = 9;

    /// <summary>The point the camera circles: the ship's centre on its raised lift.</summary>
    public static readonly Vector3 ShipCentre = new(0.41f, 3181.33f, -72.77f);
    const float ShipHeight = 2f;
    const float ShopCameraInset = 3f;
    const float ShipScale = 1.0f;

    public static void Register()
    {
        SceneRegistry.Register(Name, Build);
        SceneRegistry.RegisterPreparation(Name, Prepare);
    }

    /// <summary>
    /// The content made once per process, made away from the frames while the boot waits: the process's warm-ups
    /// (its code compiled, its sounds and sheet made) ended, and the star field.
    /// </summary>
    static IEnumerable Prepare()
    {
        yield return Task.Run(static () =>
        {
            CodeWarmup.Wait();
            ContentWarmup.Wait();
            HangarRoom.PaintStars();
        });
    }

    static void Build()
    {
        MenuSprites.Register();
        int ui = UiBuilder.Layer;
        int layerAll = ~(1 << ui);
        int layerExclPlayer = layerAll & ~(1 << ShipLayer);
        int layerPlayer = 1 << ShipLayer;

        var hangar = new GameObject("hangar");
        hangar.Transform.Position = ShipCentre - new Vector3(0, ShipHeight, 0);
        var script = hangar.AddComponent<hangarScript>(h =>
        {
            h.clipButtonClick = MenuSounds.Click;
            h.clipTabSwitch = MenuSounds.TabSwitch;
            h.clipTutorialPulse = MenuSounds.TutorialPulse;
            h.clipShipAnimation = MenuSounds.ShipAnimation;
            h.clipArmorLevel = MenuSounds.ArmorLevel;
            h.clipArmorUpgrade = MenuSounds.ArmorUpgrade;
            h.clipEngineUpgrade = MenuSounds.EngineUpgrade;
            h.clipShieldUpgrade = MenuSounds.ShieldUpgrade;
            h.clipShieldLevel = MenuSounds.ShieldLevel;
            h.clipWeaponBuy = MenuSounds.WeaponBuy;
            h.clipWeaponLevel = MenuSounds.WeaponLevel;
            h.clipWeaponUpgrade = MenuSounds.WeaponUpgrade;
            h.clipWeaponUpgrade2 = MenuSounds.WeaponUpgrade2;
            h.clipMagnetUpgrade = MenuSounds.MagnetUpgrade;
            h.clipBuySkin = MenuSounds.BuySkin;
            h.clipBuyDoubler = MenuSounds.BuyDoubler;
            h.light = false;
        });
        hangar.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        hangar.AddComponent<AudioSource>(s =>
        {
            s.Clip = MenuSounds.Music;
            s.Loop = true;
            s.PlayOnAwake = false;
            s.Volume = 0.5f;
        });
        hangar.AddComponent<Animation>(a =>
        {
            a.PlayAutomatically = false;
            a.AddClip(MenuClips.HangarIntro(HangarRoom.LampCount));
            a.AddClip(MenuClips.HangarDoor());
        });

        var (crates, cratesVolume) = HangarRoom.Build(hangar.Transform, DoorLayer);

        // The lift starts lowered and turned away; the intro raises it.
        var lift = GameObject.Create("lift", hangar.Transform, new Vector3(0, -MenuClips.LiftDrop, 0));
        lift.Transform.LocalEulerAngles = new Vector3(0, -120, 0);
        Solid(lift, "platform", MeshBuilder.Cylinder(3.2f, 0.3f, 24, new Color(0.32f, 0.35f, 0.4f)), new Vector3(0, 1.05f, 0));
        Solid(lift, "platform_ring", MeshBuilder.Cylinder(3.35f, 0.12f, 24, new Color(0.2f, 0.75f, 1f)), new Vector3(0, 1.12f, 0), unlit: true);
        Solid(lift, "pedestal", MeshBuilder.Cylinder(1.6f, 3.4f, 16, new Color(0.22f, 0.24f, 0.28f)), new Vector3(0, -0.7f, 0));

        var ship = HangarShip.Build(lift.Transform, ShipLayer, script);
        ship.Transform.LocalPosition = new Vector3(0, ShipHeight, 0);
        ship.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        ship.Transform.LocalScale = new Vector3(ShipScale);
        script.shipModel = ship;

        // Warm key light from above the camera's side, switched on by the intro; a cool rim from the bay; a dim fill.
        var key = GameObject.Create("key_light", hangar.Transform, Vector3.Zero);
        key.Transform.Rotation = Rotations.Euler(48, -60, 0);
        key.AddComponent<Light>(l => { l.Color = new Color(1f, 0.94f, 0.84f); l.Intensity = 1.15f; });
        key.SetActive(false);
        var rim = new GameObject("rim_light");
        rim.Transform.Rotation = Rotations.Euler(25, 100, 0);
        rim.AddComponent<Light>(l => { l.Color = new Color(0.45f, 0.7f, 1f); l.Intensity = 0.8f; });
        var fill = new GameObject("fill_light");
        fill.Transform.Rotation = Rotations.Euler(-20, 200, 0);
        fill.AddComponent<Light>(l => { l.Color = new Color(0.5f, 0.55f, 0.7f); l.Intensity = 0.35f; });

        var target = GameObject.Create("cam_target", null, ShipCentre);

        var rig = new GameObject("menu_rig");
        var envObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var envCamera = RigCamera(rig, envObject, 60, layerAll, c => c.BackgroundColor = new Color(0.01f, 0.015f, 0.03f, 1f));

        var shopCamObject = new GameObject("player_camera");
        var shopCamera = RigCamera(rig, shopCamObject, 59, layerPlayer, c =>
        {
            c.ClearColor = false;
            c.Depth = 1;
        });
        // The shop camera draws into the band above the shop's panels; it moves in closer than the rig, so the ship
        // fills that band as it filled the hangar's screen.
        shopCamObject.AddComponent<Animation>(a => a.Clip = MenuClips.CameraMove(new Vector3(0, 0, ShopCameraInset - 1.5f),
            new Vector3(0, 0, ShopCameraInset)));
        shopCamObject.AddComponent<PlayerCameraScript>(p => p.mainObject = rig);
        shopCamObject.SetActive(false);

        var flyPivot = GameObject.Create("random_ship_pivot", null, ShipCentre + new Vector3(-80f, 6f, 0f));
        var flyBy = GameObject.Create("random_ship", flyPivot.Transform, new Vector3(0, 0, -MenuClips.FlightReach));
        var flyModel = GameObject.Create("model", flyBy.Transform, Vector3.Zero);
        flyModel.Transform.LocalScale = new Vector3(2.2f / ShipModel.Scale);
        Repaint(ShipModel.Build(flyModel.Transform), "_orange");
        flyBy.AddComponent<Animation>(a =>
        {
            a.PlayAutomatically = false;
            a.Clip = MenuClips.Flight();
        });
        flyBy.AddComponent<AudioSource>(s =>
        {
            s.Clip = MenuSounds.FlyBy;
            s.PlayOnAwake = false;
            s.Volume = 0.7f;
        });
        flyBy.AddComponent<animatedRandomShip>(r => r.camera = rig);

        var uiCamera = UIUnits.CreateCamera();
        uiCamera.Depth = 10;
        uiCamera.ClearColor = false;
        var menu = MenuUi.Build(rig, debugButtons: false);

        rig.AddComponent<menuMainScript>(m =>
        {
            m.hangar = hangar;
            m.randomShip = flyBy;
            m.showAddBtn = menu.Advert;
            m.environmentCamera = envCamera;
            m.playerCamera = shopCamera;
            m.layerAll = layerAll;
            m.layerExclPlayer = layerExclPlayer;
            m.layerPlayer = layerPlayer;
            m.targetLookAt = target.Transform;
            m.playButtonTxt = menu.Play;
            m.shopButtonTxt = menu.Shop;
            m.tutorialSpritesData = MenuSprites.Collection;
            m.boxesToHide = crates;
            m.boxesToHideCollider = cratesVolume;
            m.layermask = 1 << DoorLayer;
            m.shopUICamera = uiCamera;
            m.uiLodkaRotatingArea = 1 << ShopTemplates.RotatingAreaLayer;
        });
    }

    /// <summary>A camera of the menu rig, seeing the layers of <paramref name="mask"/>; <paramref name="rest"/> sets what differs.</summary>
    static Camera RigCamera(GameObject rig, GameObject camera, float fieldOfView, int mask, Action<Camera> rest)
    {
        camera.Transform.SetParent(rig.Transform, false);
        return camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = fieldOfView;
            c.NearClip = 0.1f;
            c.FarClip = 3000;
            c.CullingMask = mask;
            rest(c);
        });
    }

    /// <summary>Gives a level ship another skin, so the fly-by reads as someone else's ship.</summary>
    static void Repaint(GameObject model, string skin)
    {
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var texture = r.SharedMaterial?.MainTexture;
            if (texture == null) continue;
            string name = texture.Name.EndsWith("_armor", StringComparison.Ordinal)
                ? texture.Name[..^"_armor".Length] + skin + "_armor"
                : texture.Name + skin;
            var painted = Resources.Load<Texture2D>("low_skins/" + name);
            if (painted != null) r.SharedMaterial!.MainTexture = painted;
        }
    }

    static void Solid(GameObject parent, string name, Mesh mesh, Vector3 at, bool unlit = false)
    {
        var go = GameObject.Create(name, parent.Transform, Vector3.Zero);
        go.Transform.LocalPosition = at;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(unlit ? "Unlit/Color" : ShipModel.Diffuse, name);
    }
}
