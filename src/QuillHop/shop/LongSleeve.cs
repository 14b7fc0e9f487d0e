using QuillHop.Engine;

namespace QuillHop;

/// <summary>
/// Binds a garment that carries its own copy of the skeleton to the athlete's bones: the garment's
/// bones are renamed out of the way, then each one is hung under the athlete's bone of its old name.
/// </summary>
public class LongSleeve : Component
{
    public Transform? hips, spine, chest, neck, shoulder_L, upper_arm_L, forearm_L, shoulder_R, upper_arm_R, forearm_R, thigh_L, thigh_R;
    public List<string> names = new();
    public int count;
    private Transform?[] _bones = Array.Empty<Transform?>();
    private SceneObject?[] _targets = Array.Empty<SceneObject?>();

    public override void Start()
    {
        Rename(Transform);
        _bones = new[] { hips, spine, chest, neck, shoulder_L, upper_arm_L, forearm_L, shoulder_R, upper_arm_R, forearm_R, thigh_L, thigh_R };
        _targets = new SceneObject?[_bones.Length];
        SetTransforms();
    }

    public override void Frame() => SetTransforms();

    /// <summary>Lists the names below the first level (depth first) and gives every descendant the suffix "2".</summary>
    public void Rename(Transform parent)
    {
        count++;
        foreach (var child in parent.Children)
        {
            if (count > 1) names.Add(child.Owner.Name);
            child.Owner.Name += "2";
            if (child.ChildCount > 0) Rename(child);
        }
    }

    /// <summary>
    /// The wearer's bone of a name: first within what the garment is dressed on (its parent), so that several
    /// dressed figures in one scene each keep their own garment; a garment on its own binds to the scene's.
    /// </summary>
    private SceneObject? Wearer(string name) => Transform.Parent?.FindDeep(name)?.Owner ?? Find(name);

    /// <summary>Hangs each garment bone under the athlete's bone of the listed name, at its origin.</summary>
    public void SetTransforms()
    {
        for (int i = 0; i < _bones.Length; i++)
        {
            var bone = _bones[i];
            if (bone == null || i >= names.Count) continue;
            var target = _targets[i];
            if (target == null || target.IsDestroyed) target = _targets[i] = Wearer(names[i]);
            if (target == null) continue;
            if (bone.Parent != target.Transform) bone.SetParent(target.Transform, false);
            bone.LocalPosition = System.Numerics.Vector3.Zero;
            bone.LocalRotation = System.Numerics.Quaternion.Identity;
        }
    }
}
