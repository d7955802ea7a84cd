using System.Numerics;
using Raylib_cs;

namespace Homeroom.Engine;

internal sealed unsafe partial class RaylibRenderer
{
    private static readonly Mesh particleCube = MeshFactory.Box(Vector3.One);

    private readonly InstanceQueue visible = new();
    private readonly InstanceQueue casters = new();
    private readonly VisibleBatches nearFirst = new();
    private readonly OcclusionCulling occlusion = new();
    private readonly List<StaticBatch> staticCasters = new();

    /// <summary>
    /// The software GL rasterizes only what has been flushed, on its worker threads, while this
    /// thread goes on shading vertices: flushing every few batches lets the two overlap.
    /// </summary>
    private const int FLUSH_EVERY = 8;
    private List<StaticBatch> batches = new();
    private RenderSystem? batchedSystem;
    private int batchedVersion = -1;
    private int drawCalls, shadowDraws, triangles;

    /// <summary>Sorts this frame's moving meshes and particles into instanced groups.</summary>
    private void Collect(Camera cam)
    {
        var system = RenderSystem.Current;
        RefreshStaticBatches(system);
        visible.Clear();
        casters.Clear();
        var view = new ViewVolume(cam, Screen.width / (float)Math.Max(1, Screen.height));
        var eye = cam.transform.position;
        occlusion.Begin(system.Occluders, eye);
        CollectSkinned(view, eye);
        foreach (var r in system.Renderers)
        {
            if (r.mesh is not { } mesh)
                continue;
            var world = r.transform.drawnLocalToWorldMatrix;
            if (r.cullDistance > 0f && Vector3.DistanceSquared(world.Translation, eye) > r.cullDistance * r.cullDistance)
                continue;
            if (!StaticCulling.SeenFrom(r.interior, r.hiddenFrom, eye))
                continue;
            if (r.castShadows)
                casters.Add(r.shadowMesh ?? mesh, null, world, Color.white);
            var b = mesh.bounds;
            var scale = MathF.Max(world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13, world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23);
            var centre = Vector3.Transform(b.center, world);
            var radius = b.size.Length() * 0.5f * MathF.Sqrt(MathF.Max(scale, world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33));
            if (!view.Sees(centre, radius) || occlusion.Hides(Bounds.Around(centre, radius)))
                continue;
            var far = r.lodMesh is not null && Vector3.DistanceSquared(world.Translation, eye) > r.lodDistance * r.lodDistance;
            visible.Add(far ? r.lodMesh! : mesh, r.material, world, r.color);
        }
        foreach (var ps in system.Particles)
        {
            var space = ps.worldSpace ? Matrix4x4.Identity : ps.transform.drawnLocalToWorldMatrix;
            foreach (var p in ps.Live)
            {
                var (color, size) = ps.Look(p.Life);
                if (size > 0f)
                    visible.Add(particleCube, null, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(Vector3.Transform(p.position, space)), color);
            }
        }
    }

    /// <summary>Merges static geometry again only when static renderers came or went.</summary>
    private void RefreshStaticBatches(RenderSystem system)
    {
        if (ReferenceEquals(system, batchedSystem) && system.StaticVersion == batchedVersion)
            return;
        foreach (var b in batches)
            cache.Release(b.Mesh);
        var pieces = new List<StaticPiece>(system.StaticRenderers.Count);
        foreach (var r in system.StaticRenderers)
        {
            if (r.mesh is not null && r.material is not null)
                pieces.Add(new StaticPiece(r.mesh, r.material, r.transform.localToWorldMatrix, r.color, r.castShadows, r.cullDistance, r.interior, r.hiddenFrom));
        }
        batches = StaticBatcher.Build(pieces);
        batchedSystem = system;
        batchedVersion = system.StaticVersion;
    }

    private void RenderShadows(Light sun, Camera cam)
    {
        var eye = cam.transform.position;
        shadows.Aim(sun.transform.forward, eye, cam.transform.forward);
        // raylib's matrices act on column vectors; the volume wants System.Numerics' row vectors.
        var box = new ClipVolume(Matrix4x4.Transpose(shadows.LightViewProjection));
        staticCasters.Clear();
        foreach (var b in batches)
        {
            if (b.CastShadows && StaticCulling.Draws(b, box, eye))
                staticCasters.Add(b);
        }
        if (!shadows.StaticLayer.Holds(shadows.LightViewProjection, staticCasters))
        {
            shadows.RenderStatic(() =>
            {
                foreach (var b in staticCasters)
                    SubmitStatic(b.Mesh, depthStatic, shadow: true);
            });
            shadows.StaticLayer.Store(shadows.LightViewProjection, staticCasters);
        }
        shadows.Render(() =>
        {
            foreach (var g in casters.Groups)
                Submit(g.Mesh, depth, g.matrices, g.count, shadow: true);
            DrawSkinnedShadows();
        });
    }

    private void DrawWorld(Camera cam, Light? sun)
    {
        var t = cam.transform;
        var pos = t.position;
        var camera = new Camera3D(pos, pos + t.forward, t.up, cam.fieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        var aspect = Screen.width / (double)Math.Max(1, Screen.height);
        var top = cam.nearClipPlane * Math.Tan(cam.fieldOfView * Math.PI / 360.0);
        Rlgl.Frustum(-top * aspect, top * aspect, -top, top, cam.nearClipPlane, cam.farClipPlane);
        Rlgl.Scalef(-1f, 1f, 1f);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetCullFace(0);
        // Everything in the 3D pass is opaque; blending would make the software GL read back every pixel.
        Rlgl.DisableColorBlend();

        SetLighting(pos, sun);
        // Static cells from the nearest: the depth test then spares most pixels behind them.
        var view = ClipVolume.Perspective(t.worldToLocalMatrix, cam.fieldOfView, (float)aspect, cam.nearClipPlane, cam.farClipPlane);
        nearFirst.Fill(batches, view, pos, occlusion);
        var drawn = 0;
        foreach (var b in nearFirst.Batches)
        {
            if (++drawn % FLUSH_EVERY == 0)
                GlNative.Flush();
            SubmitStatic(b.Mesh, Prepare(litStatic, b.Material, b.Bounds), shadow: false);
        }
        // The figures come last: the rasterizer threads fill the scenery's many pixels while this
        // thread shades the figures' many vertices.
        GlNative.Flush();
        DrawMoving();
        DrawSky();
        foreach (var (a, b, c) in DebugDraw.lines)
            Raylib.DrawLine3D(a, b, ToRaylib(c));
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.EnableColorBlend();
        Raylib.EndMode3D();
    }

    private void DrawMoving()
    {
        foreach (var g in visible.Groups)
            Submit(g.Mesh, Prepare(lit, g.Material, g.bounds), g.matrices, g.count, shadow: false);
        DrawSkinnedFigures();
    }

    /// <summary>
    /// The sky gradient (top of the picture to the horizon at its middle, horizon colour below), drawn
    /// last at the far plane so that the depth test leaves only the pixels nothing else covered.
    /// </summary>
    private static void DrawSky()
    {
        Rlgl.DrawRenderBatchActive();
        // rlgl's push in model-view mode stacks a vertex transform, not the view: swap the matrices outright.
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        var top = ToRaylib(RenderSettings.skyTopColor);
        var horizon = ToRaylib(RenderSettings.skyHorizonColor);
        Rlgl.Begin(DrawMode.Quads);
        SkyBand(1f, top, 0f, horizon);
        SkyBand(0f, horizon, -1f, horizon);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetMatrixProjection(projection);
    }

    private static void SkyBand(float upper, Raylib_cs.Color upperColor, float lower, Raylib_cs.Color lowerColor)
    {
        // Just in front of the far plane, where the clip test would cut it away.
        const float FAR = 0.999999f;
        Rlgl.Color4ub(upperColor.R, upperColor.G, upperColor.B, 255);
        Rlgl.Vertex3f(-1f, upper, FAR);
        Rlgl.Color4ub(lowerColor.R, lowerColor.G, lowerColor.B, 255);
        Rlgl.Vertex3f(-1f, lower, FAR);
        Rlgl.Vertex3f(1f, lower, FAR);
        Rlgl.Color4ub(upperColor.R, upperColor.G, upperColor.B, 255);
        Rlgl.Vertex3f(1f, upper, FAR);
    }

    private void SetSurface(LitProgram program, Material? mat)
    {
        var material = program.Material;
        var shader = program.Shader;
        var loc = program.Locations;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(mat?.color ?? Color.white);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = mat?.mainTexture is { } tex ? cache.Texture(tex) : white;
        var e = mat?.emission ?? Color.black;
        Raylib.SetShaderValue(shader, loc.emission, new Vector3(e.r, e.g, e.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, loc.smoothness, mat?.smoothness ?? 0.2f, ShaderUniformDataType.Float);
    }

    private void Submit(Mesh mesh, LitProgram with, Matrix4x4[] matrices, int count, bool shadow)
    {
        Raylib.DrawMeshInstanced(cache.Mesh(mesh), with.Material, matrices, count);
        Count(mesh, count, shadow);
    }

    /// <summary>A static batch is already in world space: one plain draw through a variant without the instance matrix.</summary>
    private void SubmitStatic(Mesh mesh, LitProgram with, bool shadow)
    {
        Raylib.DrawMesh(cache.Mesh(mesh), with.Material, Matrix4x4.Identity);
        Count(mesh, 1, shadow);
    }

    private void Count(Mesh mesh, int instances, bool shadow)
    {
        drawCalls++;
        if (shadow)
            shadowDraws++;
        triangles += mesh.triangles.Length / 3 * instances;
    }
}
