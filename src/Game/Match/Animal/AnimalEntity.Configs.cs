using System.Numerics;
using Hunt.Engine;

namespace Hunt.Game.Match;

public sealed partial class AnimalEntity
{
    /// <summary>The death clips of one body part: its centre and a pair of clips for a standing and for a moving animal.</summary>
    public sealed class AnimalHitDeathAnimationConfig
    {
        [Authored]
        private string partCenterPointName = "";

        [Authored]
        private AnimationClipGroup animationClipGroupWhenStand = new();

        [Authored]
        private AnimationClipGroup animationClipGroupWhenMove = new();

        public Transform? PartCenterPoint { get; set; }

        public AnimationClipGroup AnimationClipGroupWhenStand => animationClipGroupWhenStand;

        public AnimationClipGroup AnimationClipGroupWhenMove => animationClipGroupWhenMove;

        internal void Resolve(ModelView view, string animal)
        {
            PartCenterPoint = AnimalConfigResolve.Part(view, partCenterPointName, animal);
            animationClipGroupWhenStand.Resolve(view.Model!, animal);
            animationClipGroupWhenMove.Resolve(view.Model!, animal);
        }

        /// <summary>A death clip for a hit from each side.</summary>
        public sealed class AnimationClipGroup
        {
            [Authored]
            private string dieFromLeftHitClipName = "";

            [Authored]
            private string dieFromRightHitClipName = "";

            public AnimationClip? DieFromLeftHitAnimationClip { get; set; }

            public AnimationClip? DieFromRightHitAnimationClip { get; set; }

            internal void Resolve(ModelAsset model, string animal)
            {
                DieFromLeftHitAnimationClip = AnimalConfigResolve.Clip(model, dieFromLeftHitClipName, animal);
                DieFromRightHitAnimationClip = AnimalConfigResolve.Clip(model, dieFromRightHitClipName, animal);
            }
        }
    }

    /// <summary>The inner organs: their renderers and mesh colliders (filled by the organ view).</summary>
    public sealed class AnimalOrganicRenderingConfig
    {
        /// <summary>Objects of the organs' renderers.</summary>
        public List<SceneObject> OrganicObjects { get; } = new();

        /// <summary>The organs' colliders.</summary>
        public List<Collider> OrganicColliders { get; } = new();
    }

    /// <summary>Framing of the hit playback of this animal.</summary>
    public sealed class AnimalHitPlaybackCameraParameter
    {
        /// <summary>Camera distance from the hit point, in world units. Default 10.</summary>
        [Authored]
        private float distance = 10f;

        /// <summary>Direction from the hit point to the camera in the animal's space. Default (0, 0, −1).</summary>
        [Authored]
        private Vector3 localDirection = new(0f, 0f, -1f);

        /// <summary>Field of view in degrees. Default 30.</summary>
        [Authored]
        private float fieldOfView = 30f;

        /// <summary>How far back from the hit point along the shot the playback window shows the bullet. Default 0.3.</summary>
        [Authored]
        private float bulletBackwardDistanceFromHitPointInPlaybackWindow = 0.3f;

        public float Distance => distance;

        public Vector3 LocalDirection => localDirection;

        public float FieldOfView => fieldOfView;

        public float BulletBackwardDistanceFromHitPointInPlaybackWindow => bulletBackwardDistanceFromHitPointInPlaybackWindow;
    }
}
