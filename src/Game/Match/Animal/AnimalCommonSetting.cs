using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Settings every animal shares: the order of its action animations and the action a hit animal switches to.</summary>
public sealed class AnimalCommonSetting : SingletonSettingBase<AnimalCommonSetting>
{
    [Authored]
    private AnimalAnimationSetting animationSetting = new();

    public AnimalAnimationSetting AnimationSetting => animationSetting;

    /// <summary>The loaded settings, or a new asset's defaults before they are loaded.</summary>
    public static AnimalCommonSetting Current => Instance ?? Defaults;

    private static readonly AnimalCommonSetting Defaults = new();

    /// <summary>Action keys by priority (a later key is higher) and the after-hit action.</summary>
    public sealed class AnimalAnimationSetting
    {
        /// <summary>Action animation keys; a key's priority is its index. Default walk, run, sprint.</summary>
        [Authored]
        private string[] actionAnimationPriorities = { "walk", "run", "sprint" };

        /// <summary>The action a hit animal switches to. Default "run".</summary>
        [Authored]
        private string actionAfterHitReact = "run";

        private readonly Dictionary<string, int> actionPriorityMap = new(StringComparer.Ordinal);

        public string[] ActionAnimationPriorities => actionAnimationPriorities;

        public string ActionAfterHitReact => actionAfterHitReact;

        /// <summary>Sets the authored values in code (tools and tests); the map is rebuilt on next use.</summary>
        public void Configure(string[] priorities, string afterHit)
        {
            actionAnimationPriorities = priorities;
            actionAfterHitReact = afterHit;
            actionPriorityMap.Clear();
        }

        /// <summary>True when the key's priority is at least that of the after-hit action.</summary>
        public bool IsActionPriorityHigherOrEqualThanDefaultActionAfterHitReact(string key)
        {
            EnsurePriorityMap();
            if (!actionPriorityMap.TryGetValue(key, out int priority))
                throw new GameLogicException("AnimalCommonSetting.AnimalAnimationSetting中,没有配置" + key + "动作优先级");
            return priority >= actionPriorityMap[actionAfterHitReact];
        }

        private void EnsurePriorityMap()
        {
            if (actionPriorityMap.Count == actionAnimationPriorities.Length)
                return;
            actionPriorityMap.Clear();
            for (int i = 0; i < actionAnimationPriorities.Length; i++)
                actionPriorityMap[actionAnimationPriorities[i]] = i;
            if (!actionPriorityMap.ContainsKey(actionAfterHitReact))
                throw new GameLogicException("AnimalCommonSetting.AnimalAnimationSetting 配置的受击后动作,不存在于AnimalAnimationSetting.actionAnimationPriorities中");
        }
    }
}
