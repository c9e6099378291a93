using System.Globalization;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

public sealed partial class HuntingSetting
{
    /// <summary>Score factors of a round's final score by how an animal was shot.</summary>
    public sealed class HunterFinalScoreCalculateParameters
    {
        /// <summary>Factor of shots at an animal that was not killed. Default 1.</summary>
        [Authored]
        private float notKillAnimalShootScoreFactor = 1f;

        /// <summary>Entry n - 1: factor of a kill that took n shots; must be authored.</summary>
        [Authored]
        private float[] killAnimalShootScoreFactors = [];

        public HunterFinalScoreCalculateParameters()
        {
        }

        public HunterFinalScoreCalculateParameters(float notKillAnimalShootScoreFactor, float[] killAnimalShootScoreFactors)
        {
            this.notKillAnimalShootScoreFactor = notKillAnimalShootScoreFactor;
            this.killAnimalShootScoreFactors = killAnimalShootScoreFactors;
        }

        public float NotKillAnimalShootScoreFactor => notKillAnimalShootScoreFactor;

        public float[] KillAnimalShootScoreFactors => killAnimalShootScoreFactors;

        /// <summary>The factor of a kill after the given shots; more shots than factors take the last one.</summary>
        public float GetKillAnimalShootScoreFactor(int shotCount)
        {
            if (shotCount < 1)
                throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, "取动物击杀系数时,开枪次数必须大于0,当前值{0}", shotCount));
            if (killAnimalShootScoreFactors is not { Length: > 0 })
                throw new GameLogicException("HuntingSetting中,没有配置killAnimalShootScoreFactors数组");
            return killAnimalShootScoreFactors[Math.Min(shotCount, killAnimalShootScoreFactors.Length) - 1];
        }
    }
}
