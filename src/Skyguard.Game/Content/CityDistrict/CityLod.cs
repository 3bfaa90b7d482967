using System.Numerics;
using Skyguard.Engine;

namespace Skyguard.Game.Content.CityDistrict;

/// <summary>
/// Swaps each block of the district between its full detail (windows, markings, lamps, cars,
/// roof plant) near the main camera and a cheap stand-in further off, where the fog already
/// softens it. Only blocks whose side of the line changed are touched, and nothing is
/// allocated a frame.
/// </summary>
public sealed class CityLod : Behaviour
{
    /// <summary>Blocks nearer than this (to the closest point of their box) show their detail.</summary>
    public float detailDistance = 120f;
    /// <summary>How far past <see cref="detailDistance"/> a detailed block stays detailed, so the edge does not flicker.</summary>
    public float hysteresis = 10f;

    Bounds[] boxes = [];
    MeshRenderer[][] near = [];
    MeshRenderer[][] far = [];
    bool[] detailed = [];
    int count;

    internal void Add(Bounds box, MeshRenderer[] nearPieces, MeshRenderer[] farPieces)
    {
        if (count == boxes.Length)
        {
            int size = Math.Max(16, count * 2);
            Array.Resize(ref boxes, size);
            Array.Resize(ref near, size);
            Array.Resize(ref far, size);
            Array.Resize(ref detailed, size);
        }
        boxes[count] = box;
        near[count] = nearPieces;
        far[count] = farPieces;
        detailed[count] = true;
        foreach (var r in farPieces) r.enabled = false;
        count++;
    }

    public int blockCount => count;

    /// <summary>How many blocks show their detail now.</summary>
    public int detailedCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < count; i++)
                if (detailed[i]) n++;
            return n;
        }
    }

    protected override void LateUpdate()
    {
        if (Camera.main is { } cam) Refresh(cam.transform.position);
    }

    /// <summary>Sets every block's detail for a camera at <paramref name="eye"/>.</summary>
    public void Refresh(Vector3 eye)
    {
        for (int i = 0; i < count; i++)
        {
            var b = boxes[i];
            var closest = Vector3.Clamp(eye, b.min, b.max);
            float d = Vector3.Distance(eye, closest);
            bool want = detailed[i] ? d < detailDistance + hysteresis : d < detailDistance;
            if (want == detailed[i]) continue;
            detailed[i] = want;
            foreach (var r in near[i]) r.enabled = want;
            foreach (var r in far[i]) r.enabled = !want;
        }
    }
}
