/*
 * Stores a pose relative to the parent and derives world values from it on demand. Each setter
 * ends in MarkDirty, which flags this transform and all its descendants; WorldMatrix is rebuilt
 * only when next read, pulling in the parent's matrix up the chain. World setters convert back
 * into local values, so the local fields are the only real state. SetParent keeps both ends of the
 * parent link in step and refreshes the object's active state.
 */
using System.Numerics;
using WakeRacer.Engine.Maths;

namespace WakeRacer.Engine.Core;

/// <summary>Position, rotation and scale of a scene object, local to its parent.</summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    /// <summary>
    /// Valid only while _dirty is false; read it through WorldMatrix.
    /// </summary>
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _dirty = true;
    private Transform? _parent;
    private readonly List<Transform> _children = new();

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }

    /// <summary>Grows whenever the world matrix may have changed; lets caches know when to refresh.</summary>
    public int Version { get; private set; }

    public Transform? Parent => _parent;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == _parent)
        {
            return;
        }
        // Read before the links change, because both getters go through _parent.
        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        // Only position and rotation are held. The local scale stays as it is, so the world size
        // changes if the new parent is scaled differently.
        if (keepWorldPosition)
        {
            Position = worldPos;
            Rotation = worldRot;
        }
        // Needed when the local values were kept: they are unchanged, yet the world matrix now
        // depends on another parent.
        MarkDirty();
        // The new parent may be inactive, or the old one may have been, so the object can switch
        // state here.
        SceneObject.RefreshActiveInHierarchy();
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    /// <summary>
    /// Includes the parent's scale: with the parent at (10,0,0) scaled by 2, local (1,0,0) reads as
    /// (12,0,0), and setting (12,0,0) goes back through the inverse matrix to (1,0,0).
    /// </summary>
    public Vector3 Position
    {
        get => _parent == null ? _localPosition : Vector3.Transform(_localPosition, _parent.WorldMatrix);
        set
        {
            if (_parent == null)
            {
                LocalPosition = value;
            }
            else
            {
                Matrix4x4.Invert(_parent.WorldMatrix, out Matrix4x4 inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion Rotation
    {
        // Concatenate applies its first argument first: the local turn, then the parent's. The
        // setter removes the parent's turn by adding its inverse last.
        get => _parent == null ? _localRotation : Quaternion.Concatenate(_localRotation, _parent.Rotation);
        set => LocalRotation = _parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(_parent.Rotation));
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>
    /// Multiplies axis by axis up the chain and ignores rotation: a local X scale of 2 under a
    /// parent's 3 gives 6.
    /// </summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _localScale * _parent.LossyScale;

    /// <summary>
    /// Forward is the +Z axis. Built from the rotation alone, so scale does not stretch it.
    /// </summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_dirty)
            {
                // System.Numerics multiplies row vectors, so the leftmost step acts first: scale,
                // rotate, translate, then the parent's matrix. Another order would let the scale
                // stretch the offset.
                Matrix4x4 local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
                _world = _parent == null ? local : local * _parent.WorldMatrix;
                _dirty = false;
            }
            return _world;
        }
    }

    /// <summary>Moves by <paramref name="translation"/> in world space.</summary>
    public void Translate(Vector3 translation) => Position += translation;

    /// <summary>Moves by <paramref name="translation"/> expressed in the axes of <paramref name="relativeTo"/>.</summary>
    public void Translate(Vector3 translation, Transform relativeTo) =>
        Position += Vector3.Transform(translation, relativeTo.Rotation);

    /// <summary>Rotates by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) =>
        LocalRotation = Quaternion.Concatenate(Euler.ToQuaternion(eulerDegrees), _localRotation);

    /// <summary>Swings the object round <paramref name="point"/> about the world axis <paramref name="axis"/>, turning it with the swing.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        // The axis may have any length except zero, since it is normalized here. Example: (1,0,0)
        // swung 90 degrees about Y round the origin lands at (0,0,-1).
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Euler.Deg2Rad);
        Position = point + Vector3.Transform(Position - point, turn);
        // Normalized so that rounding errors do not build up over many small swings.
        Rotation = Quaternion.Normalize(Quaternion.Concatenate(Rotation, turn));
    }

    /// <summary>Turns the forward axis toward <paramref name="target"/>, keeping the object upright.</summary>
    public void LookAt(Vector3 target)
    {
        Vector3 d = target - Position;
        // Compares the squared length, so a target nearer than 0.00001 units gives no usable
        // direction and the rotation stays as it was.
        if (d.LengthSquared() < 1e-10f)
        {
            return;
        }
        d = Vector3.Normalize(d);
        // Yaw is 0 along +Z and 90 along +X. Pitch takes -Y, so a target above gives a negative
        // angle: straight up is -90. The clamp keeps rounding from pushing Asin out of its range,
        // which would give NaN.
        float yaw = MathF.Atan2(d.X, d.Z) * Euler.Rad2Deg;
        float pitch = MathF.Asin(Math.Clamp(-d.Y, -1f, 1f)) * Euler.Rad2Deg;
        Rotation = Euler.ToQuaternion(new Vector3(pitch, yaw, 0f));
    }

    /// <summary>
    /// Each setter marks the subtree dirty, so one call raises Version by two.
    /// </summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    private void MarkDirty()
    {
        _dirty = true;
        Version++;
        // Goes down even if this transform was already dirty, because each descendant's Version
        // must rise for caches that compare it.
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDirty();
        }
    }
}
