using Springtail.Engine;
using Springtail.Engine.Rendering;

namespace VANTOR.Toolkit;

/// <summary>
/// What a perspective camera looking along +z sees at a given depth: the height and width of its
/// view and the camera distance that shows a given width. Pure functions of the camera's field of
/// view, aspect ratio and world position.
/// </summary>
public static class CameraUtils
{
    /// <summary>The top and bottom world heights of a camera's view at some depth.</summary>
    public struct CamBounds
    {
        public float top;
        public float bottom;
    }

    /// <summary>The view's top and bottom at world depth <paramref name="z"/>, centred on the camera's height.</summary>
    public static CamBounds GetCamBounds(Camera cam, float z)
    {
        float height = GetFrustumHeightAtZ(cam, z);
        float y = cam.Transform.Position.Y;
        return new CamBounds { top = y + height * 0.5f, bottom = y - height * 0.5f };
    }

    /// <summary>The height of the view at world depth <paramref name="z"/>.</summary>
    public static float GetFrustumHeightAtZ(Camera cam, float z) =>
        MathF.Abs(cam.Transform.Position.Z - z) * 2f * TanHalfFov(cam);

    /// <summary>The width of the view at world depth <paramref name="z"/>.</summary>
    public static float GetFrustumWidthAtZ(Camera cam, float z) => GetFrustumHeightAtZ(cam, z) * cam.Aspect;

    /// <summary>The camera depth from which <paramref name="width"/> fills the view at depth <paramref name="z"/>.</summary>
    public static float GetCamZForFrustumWidthAtZ(Camera cam, float z, float width) =>
        z + width / (TanHalfFov(cam) * -2f * cam.Aspect);

    private static float TanHalfFov(Camera cam) => MathF.Tan(cam.fieldOfView * MathUtil.Deg2Rad * 0.5f);
}
