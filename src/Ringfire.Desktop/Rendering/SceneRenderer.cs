/*
 * Turns the active scene into instanced draws, one frame per call of Draw. Draw stores the
 * camera's view matrix, then Collect, CollectShadows and CollectParticles fill the instance lists,
 * with Add sorting shapes into plain opaque, glowing opaque and blended. That order matters:
 * Collect clears the shared lists and begins the frame's poses, which the shadows read, and the
 * particles join the blended list. Drawing then goes from plain to glowing to shadows to blended,
 * and the graphics state is put back at the end. Construct and dispose it while the window is
 * open.
 */
using System.Numerics;
using Raylib_cs;
using Ringfire.Desktop.UiDrawing;
using Ringfire.Engine.Rendering;
using Ringfire.Engine.Scene;
using Ringfire.Engine.Time;
using Transform = Ringfire.Engine.Scene.Transform;

namespace Ringfire.Desktop.Rendering;

/// <summary>
/// Draws the scene's shapes and particle bursts through the main camera's own matrices: opaque shapes in one
/// instanced draw per mesh, lit by our shader; blended shapes and particles after them, back to front.
/// Reads the scene, never changes it.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Steps of fill a partly filled circle is drawn with.</summary>
    public const int SliceSteps = 48;

    /// <summary>
    /// Slice is the last ShapeKind, so its 48 meshes take indexes 7 to 54 and the arrays hold 55
    /// entries.
    /// </summary>
    private const int KindCount = (int)ShapeKind.Slice + SliceSteps;
    private const string FillAmount = "_FillAmount";
    private const float ShadowSize = 1.1f;
    private const float ShadowHeight = 0.04f;
    private const float ShadowMaxHeight = 3f;
    private static readonly Engine.Rendering.Color Shadow = new(0f, 0f, 0f, 0.3f);
    private static readonly Vector4 SparkGlow = new(1f, 1f, 1f, 0.3f);

    /// <summary>
    /// Larger depth comes first, so 12 is drawn before 5. List.Sort is not stable: items of equal
    /// depth may come out in either order.
    /// </summary>
    private static readonly Comparison<TransparentItem> BackToFront = (a, b) => b.Depth.CompareTo(a.Depth);
    /// <summary>
    /// The order itself means nothing; it only has to bring equal glow and mesh together, since
    /// DrawRuns joins neighbours alone.
    /// </summary>
    private static readonly Comparison<TransparentItem> ByGlowThenMesh = (a, b) =>
    {
        var c = a.Emission.X.CompareTo(b.Emission.X);
        c = c != 0 ? c : a.Emission.Y.CompareTo(b.Emission.Y);
        c = c != 0 ? c : a.Emission.Z.CompareTo(b.Emission.Z);
        c = c != 0 ? c : a.Emission.W.CompareTo(b.Emission.W);
        return c != 0 ? c : a.Mesh.CompareTo(b.Mesh);
    };

    private readonly LitShader _shader = new();
    private readonly Mesh[] _meshes = new Mesh[KindCount];
    private readonly InstanceList[] _opaque = new InstanceList[KindCount];
    private readonly List<TransparentItem> _flashed = [];
    private readonly List<TransparentItem> _transparent = [];
    private readonly List<ShapeRenderer> _renderers = [];
    private readonly List<ParticleEffect> _effects = [];
    private readonly List<Animator> _animators = [];
    private readonly InstanceList _run = new();
    /// <summary>
    /// Begun in Collect and read again by CollectShadows, so shapes and shadows use the same
    /// frame's transforms.
    /// </summary>
    private readonly FramePoses _poses = new();
    private readonly InstanceList _shadows = new();
    private Matrix4x4 _view;

    /// <summary>Uploads the meshes and compiles the shader (call after the window is open).</summary>
    public SceneRenderer()
    {
        _meshes[(int)ShapeKind.Box] = GpuMesh.Upload(MeshData.Box());
        _meshes[(int)ShapeKind.Sphere] = GpuMesh.Upload(MeshData.GeoSphere(1));
        _meshes[(int)ShapeKind.SphereLow] = GpuMesh.Upload(MeshData.GeoSphere(0));
        _meshes[(int)ShapeKind.Cylinder] = GpuMesh.Upload(MeshData.Cylinder());
        _meshes[(int)ShapeKind.Cone] = GpuMesh.Upload(MeshData.Cone());
        _meshes[(int)ShapeKind.Quad] = GpuMesh.Upload(MeshData.Quad());
        _meshes[(int)ShapeKind.Disc] = GpuMesh.Upload(MeshData.Disc());
        for (var i = 0; i < SliceSteps; i++)
        {
            // Slice i covers (i + 1) / 49 of the circle, from 1/49 to 48/49. Empty and full need
            // no slice: MeshOf returns -1 or the whole Disc.
            _meshes[(int)ShapeKind.Slice + i] = GpuMesh.Upload(MeshData.Disc((i + 1f) / (SliceSteps + 1f)));
        }

        for (var i = 0; i < KindCount; i++)
        {
            _opaque[i] = new InstanceList();
        }
    }

    /// <summary>A shift of the whole scene in clip space this frame (a screen shake); zero for none.</summary>
    public Vector2 Shake { get; set; }

    /// <summary>Shapes drawn in the last frame.</summary>
    public int LastShapeCount { get; private set; }

    /// <summary>Instances sent to the GPU in the last frame (shapes, shadows and sparks).</summary>
    public int LastInstanceCount { get; private set; }

    /// <summary>Clears the image to the camera's background and draws the scene into the current target.</summary>
    public void Draw()
    {
        var camera = Camera.Main;
        Raylib.ClearBackground(UiColors.ToRaylib(camera?.BackgroundColor ?? new Engine.Rendering.Color(0.16f, 0.18f, 0.24f)));
        if (camera == null)
        {
            LastShapeCount = 0;
            return;
        }

        // Must be set before collecting, because Depth measures against it while the lists fill.
        _view = camera.ViewMatrix;
        Collect();
        CollectShadows();
        CollectParticles();

        // Counts instances and not shapes: a visible capsule adds three here but one to
        // LastShapeCount.
        var instances = _flashed.Count + _transparent.Count + _shadows.Count;
        for (var k = 0; k < KindCount; k++)
        {
            instances += _opaque[k].Count;
        }

        LastInstanceCount = instances;
        // Flushes what raylib has batched so far; otherwise that geometry would be drawn later
        // with the scene's matrices.
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(GlMatrices.Projection(camera, Shake));
        Rlgl.SetMatrixModelView(GlMatrices.View(camera));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        var (vx, vy, vw, vh) = GlMatrices.Viewport(camera, Screen.Width, Screen.Height);
        Rlgl.Viewport(vx, vy, vw, vh);

        _shader.SetEmission(Vector4.Zero);
        for (var k = 0; k < KindCount; k++)
        {
            var list = _opaque[k];
            if (list.Count > 0)
            {
                // The key is the depth given in Add. With depth test and depth writes on, the
                // order decides how much is overdrawn, not which surface ends up in front.
                list.SortByKey();
                Raylib.DrawMeshInstanced(_meshes[k], _shader.Material, list.Items, list.Count);
            }
        }

        // Glowing opaque shapes: grouped by glow and mesh, one draw per group.
        _flashed.Sort(ByGlowThenMesh);
        // DrawRuns leaves the emission at zero, which the shadow draw below relies on.
        DrawRuns(_flashed);

        _transparent.Sort(BackToFront);
        Rlgl.DrawRenderBatchActive();
        // Blended shapes are still hidden by nearer opaque ones but write no depth, so one cannot
        // cut a hole in another drawn after it.
        Rlgl.DisableDepthMask();

        // Shadows lie flat on the floor under everything else that blends: one draw for all, before the rest.
        if (_shadows.Count > 0)
        {
            Raylib.DrawMeshInstanced(_meshes[(int)ShapeKind.Disc], _shader.Material, _shadows.Items, _shadows.Count);
        }

        DrawRuns(_transparent);
        // Must be back on before the next clear, as OpenGL does not clear the depth buffer while
        // depth writes are off.
        Rlgl.EnableDepthMask();

        Rlgl.DisableDepthTest();
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, Screen.Width, Screen.Height);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
        _shader.SetEmission(Vector4.Zero);
    }

    private void Collect()
    {
        for (var k = 0; k < KindCount; k++)
        {
            _opaque[k].Clear();
        }

        _flashed.Clear();
        _transparent.Clear();
        _renderers.Clear();
        RenderList.GetRenderers(_renderers);
        var count = 0;
        _poses.Begin(Clock.FrameTime);
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (!r.IsVisible)
            {
                continue;
            }

            var material = r.SharedMaterial;
            var color = material.Color;
            var e = material.Emission;
            var emission = new Vector4(e.R, e.G, e.B, e.A);
            var t = r.Transform;
            var pose = _poses.PoseOf(t);
            var w = _poses.Of(t);
            // Row vectors make the leftmost factor apply first: the shape's own rotation and
            // offset, the object's scale, rotation and position, then the pose in world space.
            // With no rotation or pose, offset (0, 1, 0), scale 2 and position (0, 0, 5) put the
            // centre at (0, 2, 5).
            var placement = Matrix4x4.CreateFromQuaternion(r.RotationOffset) * Matrix4x4.CreateTranslation(r.Offset)
                * Matrix4x4.CreateScale(w.Scale) * Matrix4x4.CreateFromQuaternion(w.Rotation)
                * Matrix4x4.CreateTranslation(w.Position) * pose;
            // The margin below 1 keeps an alpha that is off only by rounding in the opaque path.
            var blended = material.Transparent || color.A < 0.999f;
            var size = r.Size;
            switch (r.Shape)
            {
                case MeshShape.Capsule:
                    // The caps take d of the height and the cylinder the rest: size (1, 2, 1)
                    // gives d = 1 and body = 1, with spheres centred at +0.5 and -0.5, so the ends
                    // reach +1 and -1. When the height is below d, body is 0 and the caps
                    // coincide.
                    var d = MathF.Min(size.X, size.Z);
                    var body = MathF.Max(0f, size.Y - d);
                    Add((int)ShapeKind.Cylinder, Matrix4x4.CreateScale(size.X, body, size.Z) * placement, color, emission, blended);
                    var cap = Matrix4x4.CreateScale(size.X, d, size.Z);
                    Add((int)ShapeKind.Sphere, cap * Matrix4x4.CreateTranslation(0f, body * 0.5f, 0f) * placement, color, emission, blended);
                    Add((int)ShapeKind.Sphere, cap * Matrix4x4.CreateTranslation(0f, -body * 0.5f, 0f) * placement, color, emission, blended);
                    break;
                default:
                    var mesh = MeshOf(r, material);
                    if (mesh >= 0)
                    {
                        Add(mesh, Matrix4x4.CreateScale(size) * placement, color, emission, blended);
                    }

                    break;
            }

            count++;
        }

        LastShapeCount = count;
    }

    // A soft dark disc on the floor under every animated character grounds it.
    private void CollectShadows()
    {
        _shadows.Clear();
        _animators.Clear();
        RenderList.GetAnimators(_animators);
        for (var i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (!a.IsActiveAndEnabled)
            {
                continue;
            }

            // The pose matrix is left out, so a hop or fall it adds moves the body but not the
            // shadow.
            var w = _poses.Of(a.Transform);
            var p = w.Position;
            // Only origins from -1 to 3 in height get a shadow, and it lies at ShadowHeight
            // whatever the origin's height.
            if (p.Y is < -1f or > ShadowMaxHeight)
            {
                continue;
            }

            var scale = w.Scale;
            var d = ShadowSize * MathF.Max(scale.X, scale.Z);
            var at = new Vector3(p.X, ShadowHeight, p.Z);
            var m = Matrix4x4.CreateScale(d, 1f, d) * Matrix4x4.CreateTranslation(at);
            _shadows.Add(GlMatrices.Instance(m, Shadow));
        }
    }

    private void CollectParticles()
    {
        _effects.Clear();
        RenderList.GetEffects(_effects);
        for (var i = 0; i < _effects.Count; i++)
        {
            var e = _effects[i];
            if (!e.IsPlaying || e.Count <= 0)
            {
                continue;
            }

            var t = e.Transform;
            var age = e.NormalizedTime * e.Lifetime;
            var dir = t.TransformDirection(e.Direction);
            // Takes the X scale alone, and the lower limit keeps a zero or negative scale from
            // reaching the particle maths.
            var scale = MathF.Max(0.01f, t.LossyScale.X);
            for (var p = 0; p < e.Count; p++)
            {
                var particle = ParticleMath.At(e, p, age, t.Position, dir, scale);
                if (particle.Size <= 0f || particle.Color.A <= 0.004f)
                {
                    continue;
                }

                var m = Matrix4x4.CreateScale(particle.Size) * Matrix4x4.CreateTranslation(particle.Position);
                // One glow for every spark, so neighbouring sparks share a draw.
                _transparent.Add(new TransparentItem((int)ShapeKind.SphereLow, GlMatrices.Instance(m, particle.Color), Depth(particle.Position), SparkGlow));
            }
        }
    }

    /// <summary>
    /// Blending is tested first, so a glowing see-through shape goes to the sorted list and keeps
    /// its glow there. An opaque shape counts as glowing only when emission.W is above 0; otherwise
    /// its emission is dropped. Glowing opaque items get depth 0 because their sort ignores it.
    /// </summary>
    private void Add(int kind, in Matrix4x4 world, Engine.Rendering.Color color, Vector4 emission, bool blended)
    {
        var instance = GlMatrices.Instance(world, color);
        if (blended)
        {
            _transparent.Add(new TransparentItem(kind, instance, Depth(world.Translation), emission));
        }
        else if (emission.W > 0f)
        {
            _flashed.Add(new TransparentItem(kind, instance, 0f, emission));
        }
        else
        {
            _opaque[kind].Add(instance, Depth(world.Translation));
        }
    }

    /// <summary>
    /// Callers pass a shape's centre, so large overlapping blended shapes are ordered by centre and
    /// not by nearest surface.
    /// </summary>
    private float Depth(Vector3 world) => Vector3.Transform(world, _view).Z;

    // Back-to-front order kept; neighbours of the same mesh and emission share one draw.
    private void DrawRuns(List<TransparentItem> items)
    {
        // Only adjacent matches merge: meshes A, A, B, A with equal emission take three draws,
        // because joining the last A would break the depth order.
        var i = 0;
        while (i < items.Count)
        {
            var first = items[i];
            _run.Clear();
            while (i < items.Count && items[i].Mesh == first.Mesh && items[i].Emission == first.Emission)
            {
                _run.Add(items[i].Instance);
                i++;
            }

            _shader.SetEmission(first.Emission);
            Raylib.DrawMeshInstanced(_meshes[first.Mesh], _shader.Material, _run.Items, _run.Count);
        }

        _shader.SetEmission(Vector4.Zero);
    }

    // The mesh of a shape; a quad showing the "circle" sprite is a disc, cut to its "_FillAmount" when that is set.
    // -1 when nothing is to be drawn (an empty fill).
    private static int MeshOf(ShapeRenderer r, Engine.Rendering.Material material)
    {
        switch (r.Shape)
        {
            case MeshShape.Sphere:
                return (int)ShapeKind.Sphere;
            case MeshShape.Cylinder:
                return (int)ShapeKind.Cylinder;
            case MeshShape.Cone:
                return (int)ShapeKind.Cone;
            case MeshShape.Quad when r.Sprite == "circle":
                if (!material.HasProperty(FillAmount))
                {
                    return (int)ShapeKind.Disc;
                }

                var fill = material.GetFloat(FillAmount);
                // Written as a negation so that NaN also counts as empty.
                if (!(fill > 0f))
                {
                    return -1;
                }

                // Rounds to the nearest 1/49: fill 0.3 gives 14.7, so 15, and step 14 is the slice
                // of 15/49. Fill 0.99 gives 49, so step 48 and the whole disc. Fill 0.005 rounds
                // to 0, and Max lifts step -1 to the thinnest slice, so a small fill still shows.
                var step = (int)MathF.Round(fill * (SliceSteps + 1)) - 1;
                return step >= SliceSteps ? (int)ShapeKind.Disc : (int)ShapeKind.Slice + Math.Max(0, step);
            case MeshShape.Quad:
                return (int)ShapeKind.Quad;
            default:
                return (int)ShapeKind.Box;
        }
    }

    /// <summary>Frees the meshes and the shader.</summary>
    public void Dispose()
    {
        for (var i = 0; i < KindCount; i++)
        {
            Raylib.UnloadMesh(_meshes[i]);
        }

        _shader.Dispose();
    }
}
