/*
 * Draws what the cameras see. RenderCameras takes them by rising Order, and Render sends one
 * camera's scene straight into its target or, when image effects are listening, through a chain of
 * temporary textures. Both ways lead to DrawScene, which culls, sorts and draws the renderers in
 * one batch. Cull leaves its mark on the renderers themselves, so UpdateVisibility has to follow
 * the last camera.
 */
namespace Qel.Engine;

internal sealed partial class RenderSystem
{
    /// <summary>Draws what one camera sees into its target, with its messages and image effects.</summary>
    public void Render(Camera camera)
    {
        camera.GameObject.Send<IPreRenderHandler>(static handler => handler.OnPreRender());
        // The handlers just called may have destroyed the camera. Its target is read only after
        // them, so a target that they set counts at once.
        if (camera == null)
            return;

        var target = camera.TargetTexture != null ? camera.TargetTexture : Screen;
        using var scratch = ScratchList<Component>.Rent(out var effects);
        foreach (var component in camera.GameObject.Components)
        {
            if (component is IRenderImageHandler && component.IsListening)
                effects.Add(component);
        }

        if (effects.Count == 0)
            DrawScene(camera, target);
        else
            DrawThroughEffects(camera, target, effects);
    }

    private void RenderCameras()
    {
        using var scratch = ScratchList<Camera>.Rent(out var cameras);
        CopyInOrder(Cameras, cameras, static camera => camera.Order);
        // Screen is kept from frame to frame, so with no camera to clear it the last picture would
        // show through.
        if (!cameras.Exists(static camera => camera.TargetTexture == null && camera.ClearsColor))
            Clear(Screen, Color.Black);

        foreach (var camera in cameras)
        {
            if (camera.IsActiveAndEnabled)
                Log.Guard(camera, static camera => camera.Render());
        }
    }

    private void DrawThroughEffects(Camera camera, RenderTexture target, List<Component> effects)
    {
        // The scene is drawn into this one, so it needs depth and the target's samples; the
        // effects' results need neither.
        var image = Temporaries.Rent(target.Width, target.Height, hasDepth: true, target.Samples);
        if (!camera.ClearsColor)
            Blit(target, image, null);
        DrawScene(camera, image);

        foreach (var effect in effects)
        {
            var result = Temporaries.Rent(target.Width, target.Height, hasDepth: false, samples: 1);
            // Of the two textures one is carried on and the other given back. If the first of two
            // effects throws, its result is returned and the second effect reads the scene's image
            // instead.
            var applied = effect.IsListening && TryApply(effect, image, result);
            Temporaries.Return(applied ? image : result);
            image = applied ? result : image;
        }

        Blit(image, target, null);
        Temporaries.Return(image);
    }

    private bool TryApply(Component effect, RenderTexture source, RenderTexture destination)
    {
        // An effect may blend into the destination, which must not show what it was last used for.
        Clear(destination, Color.Clear);
        try
        {
            ((IRenderImageHandler)effect).OnRenderImage(source, destination);
            return true;
        }
        catch (Exception exception)
        {
            Log.Exception(exception, effect);
            return false;
        }
    }

    private void DrawScene(Camera camera, RenderTexture target)
    {
        var view = ViewOf(camera);
        using var scratch = ScratchList<DrawItem>.Rent(out var items);
        Cull(camera, new Frustum(view.WorldToClip), items);
        items.Sort();

        Clear(target, camera.ClearsColor ? camera.BackgroundColor : null);
        using (batch.Begin(target, view, camera))
        {
            foreach (var item in items)
                Draw(item);
            DebugLines.Draw(batch);
        }

        // Sent once the batch scope has closed, but before the image effects, which
        // DrawThroughEffects applies after this method.
        camera.GameObject.Send<IPostRenderHandler>(static handler => handler.OnPostRender());
    }

    private void Cull(Camera camera, in Frustum frustum, List<DrawItem> items)
    {
        // The choice depends on the camera, so it is made anew for each and before IsHiddenByLod
        // is read below.
        foreach (var group in LodGroups)
            group.ChooseLevel(camera);

        var (eye, forward) = (camera.Transform.Position, camera.Transform.Forward);
        foreach (var renderer in Renderers)
        {
            if ((camera.CullingMask & (1 << renderer.Owner.Layer)) == 0 || renderer.IsHiddenByLod)
                continue;
            if (!TryGetBounds(renderer, out var bounds) || !frustum.Touches(bounds))
                continue;

            renderer.WasSeen = true;
            // Measured along the view direction: from the origin looking along z, a centre at (3,
            // 0, 10) has depth 10, not 10.44.
            var depth = Vector3.Dot(bounds.center - eye, forward);
            for (var slot = 0; slot < renderer.SlotCount; slot++)
            {
                if (renderer.MaterialAt(slot) is { IsDestroyed: false } material)
                    items.Add(new(renderer, slot, material, depth, items.Count));
            }
        }
    }

    private static bool TryGetBounds(Renderer renderer, out Bounds bounds)
    {
        // Bounds may throw. Such a renderer is logged and skipped like one without a shape, and
        // the others are still drawn.
        try
        {
            bounds = renderer.Bounds;
            return renderer.HasShape;
        }
        catch (Exception exception)
        {
            Log.Exception(exception, renderer);
            bounds = default;
            return false;
        }
    }

    private void Draw(in DrawItem item)
    {
        try
        {
            // Cull does not test this, so a renderer that is switched off is dropped here.
            if (item.Renderer.IsActiveAndEnabled)
                item.Renderer.DrawSlot(batch, item.Slot, item.Material);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, item.Renderer);
        }
    }

    private ViewParameters ViewOf(Camera camera)
    {
        // One pass finds the two brightest lights. Brightness 1, 3, 2 makes 1 the key, then 3 the
        // key and 1 the fill, then 2 the fill. On a tie the earlier light stays key.
        Light? key = null, fill = null;
        foreach (var light in Lights)
        {
            if (key is null || light.Brightness > key.Brightness)
                (key, fill) = (light, key);
            else if (fill is null || light.Brightness > fill.Brightness)
                fill = light;
        }

        var pose = camera.Transform;
        // An orthographic camera views every point from the same direction, so it passes that; a
        // perspective one passes its position, with w = 1.
        var eye = camera.IsOrthographic ? (Vector4)(-pose.Forward) : (Vector4)pose.Position with { w = 1 };
        return new(camera.WorldToClip, eye, AmbientColor, key?.Parameters ?? default, fill?.Parameters ?? default);
    }

    private void UpdateVisibility()
    {
        foreach (var renderer in Renderers)
            renderer.SettleVisibility();
    }
}
