using System.Numerics;

namespace Engine.Scene;

/// <summary>
/// Position, rotation and scale relative to a parent, plus the ordered children.
/// World space is left-handed, Y up, Z forward, X right. Euler angles are degrees, applied Z, then X, then Y.
/// </summary>
public partial class Transform : Component
{
    readonly List<Transform> _children = [];
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;

    // The world pose, kept until this transform or an ancestor moves (or the parent changes); a rectangle moves also
    // when its anchors, pivot, size or its parent rectangle change. A transform without a valid pose never has a
    // descendant with one, so invalidating stops where it finds none.
    bool _poseValid;
    Vector3 _worldPosition;
    Quaternion _worldRotation;
    Vector3 _worldScale;

    public Transform? Parent { get; private set; }
    public ListView<Transform> Children => new(_children);
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            InvalidatePose();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            InvalidatePose();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            InvalidatePose();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set
        {
            _localRotation = EulerMath.FromEuler(value);
            InvalidatePose();
        }
    }

    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : Pose()._worldPosition;
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Pose()._worldRotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>Scale in world space, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Pose()._worldScale;

    /// <summary>This transform with its world pose kept, computed from the parent's: the position is the parent's
    /// point of the local position, the rotation the normalised product, the scale the product.</summary>
    Transform Pose()
    {
        if (_poseValid) return this;
        if (Parent == null) (_worldPosition, _worldRotation, _worldScale) = (LocalPosition, _localRotation, _localScale);
        else
        {
            var parent = Parent.Pose();
            var (pp, pr, ps) = (parent._worldPosition, parent._worldRotation, parent._worldScale);
            _worldPosition = pp + Vector3.Transform(LocalPosition * ps, pr);
            _worldRotation = Quaternion.Normalize(pr * _localRotation);
            _worldScale = ps * _localScale;
        }
        _poseValid = true;
        return this;
    }

    /// <summary>The parent changed (or this transform took another's place): what was kept from the old one goes.</summary>
    private protected virtual void OnHierarchyMoved() => InvalidatePose();

    /// <summary>Forgets the kept world pose of this transform and every descendant.</summary>
    protected void InvalidatePose()
    {
        if (!_poseValid) return;
        _poseValid = false;
        foreach (var child in _children) child.InvalidatePose();
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = LossyScale;
        var p = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(Div(p.X, scale.X), Div(p.Y, scale.Y), Div(p.Z, scale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Local-to-world matrix (System.Numerics row-vector convention).</summary>
    public Matrix4x4 LocalToWorld =>
        Matrix4x4.CreateScale(LossyScale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    public void Translate(Vector3 delta) => Position += delta;

    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * EulerMath.FromEuler(eulerDegrees);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        dir = Vector3.Normalize(dir);
        float yaw = MathF.Atan2(dir.X, dir.Z) * EulerMath.Rad2Deg;
        float pitch = -MathF.Asin(Math.Clamp(dir.Y, -1f, 1f)) * EulerMath.Rad2Deg;
        EulerAngles = new Vector3(pitch, yaw, 0);
    }

    static float Div(float a, float b) => b == 0 ? 0 : a / b;
}
