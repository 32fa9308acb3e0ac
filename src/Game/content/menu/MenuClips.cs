using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The menu scene's clips, built in code: the hangar's intro and door, the fly-by ship's flight, the ship's two
/// part-swap clips and the shop camera's move. Clips are assets: made per scene build, never edited while played.
/// </summary>
public static class MenuClips
{
    public const string FlightClip = "random_ship_flyby";
    public const string CameraMoveClip = "player_camera_move";

    /// <summary>How far below its display place the lift starts, in world units.</summary>
    public const float LiftDrop = 2.4f;
    public const float IntroLength = 3f;
    public const float DoorLength = 1.6f;
    public const float DoorTravel = HangarRoom.BayHalfWidth;
    public const float FlightLength = 5f;
    public const float FlightReach = 160f;

    /// <summary>
    /// The intro: the lamps come on row by row, the key light with the last, while the lift raises the ship and
    /// turns it to face the bay; <paramref name="lampCount"/> lamp rows under "room/lamps".
    /// </summary>
    public static AnimationClip HangarIntro(int lampCount)
    {
        var clip = new AnimationClip(menuMainScript.IntroClip);
        clip.SetCurve("lift", AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0.4f, -LiftDrop, 2.6f, 0f));
        clip.SetCurve("lift", AnimatedProperty.LocalEulerY, AnimationCurve.EaseInOut(0.4f, -120f, IntroLength, 0f));
        for (int i = 0; i < lampCount; i++)
            clip.SetCurve("room/lamps/lamp_" + i, AnimatedProperty.Active, Step(0.15f + i * 0.22f));
        clip.SetCurve("key_light", AnimatedProperty.Active, Step(0.2f + lampCount * 0.22f));
        clip.AddEvent(0f, "startLight");
        clip.AddEvent(0.4f, "playShipAnimSound");
        clip.AddEvent(IntroLength, "startUI");
        return clip;
    }

    /// <summary>The bay door: closed at the start, open at the end; the scene stands with it open.</summary>
    public static AnimationClip HangarDoor()
    {
        var clip = new AnimationClip(menuMainScript.DoorClip);
        clip.SetCurve("room/bay/door_L", AnimatedProperty.LocalPositionZ, AnimationCurve.EaseInOut(0f, -DoorTravel * 0.5f, DoorLength, -DoorTravel * 1.5f));
        clip.SetCurve("room/bay/door_R", AnimatedProperty.LocalPositionZ, AnimationCurve.EaseInOut(0f, DoorTravel * 0.5f, DoorLength, DoorTravel * 1.5f));
        clip.AddEvent(0f, "playHangarOpeningSound");
        return clip;
    }

    /// <summary>The fly-by: across its pivot along z, a banked pass with the engines' roar and a shake as it goes by.</summary>
    public static AnimationClip Flight()
    {
        var clip = new AnimationClip(FlightClip);
        clip.SetCurve("", AnimatedProperty.LocalPositionZ, AnimationCurve.Linear(0f, -FlightReach, FlightLength, FlightReach));
        clip.SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.Through(TangentMode.Smooth, (0f, -6f), (FlightLength * 0.5f, 0f), (FlightLength, 8f)));
        clip.SetCurve("", AnimatedProperty.LocalEulerZ, AnimationCurve.Through(TangentMode.Smooth, (0f, 25f), (FlightLength * 0.5f, 0f), (FlightLength, -25f)));
        clip.AddEvent(0f, "startAnimation");
        clip.AddEvent(FlightLength * 0.3f, "playSound");
        clip.AddEvent(FlightLength * 0.45f, "shake", 0.035f);
        clip.AddEvent(FlightLength * 0.6f, "shake", 0f);
        clip.AddEvent(FlightLength, "endAnimation");
        return clip;
    }

    /// <summary>Played forward, a weapon or engine leaves its mount; backward the new one arrives.</summary>
    public static AnimationClip WeaponsLeaving()
    {
        var clip = new AnimationClip(HangarShip.WeaponsLeavingClip);
        const string p = HangarShip.LeavingParent;
        const float u = HangarShip.MeshScale;
        clip.SetCurve(p, AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, 0f, 0.7f, -1.6f * u));
        clip.SetCurve(p, AnimatedProperty.LocalPositionZ, AnimationCurve.EaseInOut(0f, 0f, 0.7f, -3f * u));
        foreach (var axis in (ReadOnlySpan<AnimatedProperty>)[AnimatedProperty.LocalScaleX, AnimatedProperty.LocalScaleY, AnimatedProperty.LocalScaleZ])
            clip.SetCurve(p, axis, AnimationCurve.EaseInOut(0f, 1f, 0.7f, 0.05f));
        return clip;
    }

    /// <summary>Played forward, an armour or shield piece is carried away upward; backward it comes down into place.</summary>
    public static AnimationClip ArmorArriving()
    {
        var clip = new AnimationClip(HangarShip.ArmorArrivingClip);
        const string p = HangarShip.ArrivingParent;
        // A lift alone: the arriving piece is placed by the parent's offset, which a scale would distort.
        clip.SetCurve(p, AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, 0f, 0.6f, 3f * HangarShip.MeshScale));
        return clip;
    }

    /// <summary>The shop camera glides in to its place; its events tell <see cref="PlayerCameraScript"/>.</summary>
    public static AnimationClip CameraMove(Vector3 from, Vector3 to)
    {
        var clip = new AnimationClip(CameraMoveClip);
        clip.SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.EaseInOut(0f, from.X, 0.8f, to.X));
        clip.SetCurve("", AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, from.Y, 0.8f, to.Y));
        clip.SetCurve("", AnimatedProperty.LocalPositionZ, AnimationCurve.EaseInOut(0f, from.Z, 0.8f, to.Z));
        clip.AddEvent(0f, "animationStart");
        clip.AddEvent(0.8f, "animationEnd");
        return clip;
    }

    static AnimationCurve Step(float at)
    {
        var c = new AnimationCurve();
        c.AddKey(0f, 0f, TangentMode.Constant);
        c.AddKey(at, 1f, TangentMode.Constant);
        c.AddKey(IntroLength, 1f, TangentMode.Constant);
        return c;
    }
}
