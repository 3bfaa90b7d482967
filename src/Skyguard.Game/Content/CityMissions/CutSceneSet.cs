using System.Numerics;
using Skyguard.Engine;
using Skyguard.Game.Content.City;
using Skyguard.Game.Services.CameraFading;

namespace Skyguard.Game.Content.CityMissions;

/// <summary>
/// A cut-scene's own camera and screen fade under one object. The fade lives in the set, so the
/// moment the level script switches the set off the fade goes with it and the hero's view is
/// clear, whatever fade call comes after.
/// </summary>
public static class CutSceneSet
{
    public static GameObject Build(Transform parent, string name, Vector3 from, Vector3 to, Vector3 lookAt, float seconds)
    {
        var set = new GameObject(name);
        set.transform.SetParent(parent, false);
        var camObject = new GameObject("CutSceneCamera") { tag = "MainCamera" };
        camObject.transform.SetParent(set.transform, false);
        var cam = camObject.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        cam.farClipPlane = 900f;
        cam.depth = 5f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = RenderSettings.skyHorizonColor;
        var dolly = camObject.AddComponent<CutSceneDolly>();
        (dolly.from, dolly.to, dolly.lookAt, dolly.seconds) = (from, to, lookAt, seconds);
        var fade = set.AddComponent<CameraFadeNew>();
        fade.color = new Color(0, 0, 0, 1);
        fade.canvasOrder = CityUi.FaderOrder - 1;
        return set;
    }

    /// <summary>A shot's camera for a mission point, switched off until the hero steps in.</summary>
    public static GameObject ShotCamera(Transform parent, Vector3 from, Vector3 to, Vector3 lookAt)
    {
        var go = new GameObject("ShotCamera") { tag = "MainCamera" };
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 55f;
        cam.farClipPlane = 900f;
        cam.depth = 5f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = RenderSettings.skyHorizonColor;
        var dolly = go.AddComponent<CutSceneDolly>();
        (dolly.from, dolly.to, dolly.lookAt, dolly.seconds) = (from, to, lookAt, 4f);
        return go;
    }
}
