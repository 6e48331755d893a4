using System.Runtime.InteropServices;

namespace Qel.Engine;

/// <summary>What all draws of one camera share. Devices copy it to the GPU as it is laid out here.</summary>
/// <param name="WorldToClip">The view and the projection.</param>
/// <param name="Eye">The camera's position with w = 1; if it is orthographic, the direction towards it with w = 0.</param>
/// <param name="Ambient">The light that comes from all around.</param>
/// <param name="KeyLight">The brightest light.</param>
/// <param name="FillLight">The next brightest.</param>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct ViewParameters(
    Matrix4x4 WorldToClip, Vector4 Eye, Color Ambient, LightParameters KeyLight, LightParameters FillLight);

/// <summary>A light from afar: the direction towards it, and its colour with its intensity in alpha.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct LightParameters(Vector4 Direction, Color Color);
