namespace Brawn.Game;

/// <summary>Which menu was opened; recorded by the menu manager.</summary>
public enum MenuState
{
    OFF = 0, MAIN_MENU = 1, HEADER = 2, TEAM_SELECTION_MENU = 3, VERSUS_MENU = 4, LEVEL_SELECTION_MENU = 5,
    PAUSE_MENU = 6, SUMMARY_MENU = 7, GAME_RESULT_MENU = 8, LOADING_MENU = 9, HUD_MENU = 10, SETTINGS_MENU = 11,
    PRE_RATEUS_MENU = 12, INSUFFICENT_GEMS_MENU = 13, SHOP_MENU = 14, GameOver = 15, SaveMe = 16,
    EndLevelUpgrade = 17, CITY_COMPLETE = 18,
}

/// <summary>Outcome of the last run.</summary>
public enum SummaryState { WIN = 0, LOOSE = 1 }

/// <summary>A property of a city; its member name is part of the city's store keys.</summary>
public enum BuildScene_PropertyState
{
    Property1 = 0, Property2 = 1, Property3 = 2, Property4 = 3, Property5 = 4, Property6 = 5, Property7 = 6, Property8 = 7, Property9 = 8,
}

/// <summary>Kind of a pickable item in the city.</summary>
public enum BuildScene_PickableItemState { Gem = 0, Width = 1, Height = 2 }

/// <summary>How a city property is paid for.</summary>
public enum BuildScene_UnlockingState { Gem = 0, Rewarded = 1, Width = 2, Height = 3 }

/// <summary>Kinds of reward the game talks about.</summary>
public enum RewardType { skiplevel = 0, reward_2X = 1, bank_city = 2, increase_width = 3, increase_height = 4, sprint = 5 }

/// <summary>Where an ad was asked for.</summary>
public enum Ads_Calling_State
{
    Defult = 0, main_menu = 1, pause_menu = 2, saveme_menu = 3, coins_popup_menu = 4, summary_menu = 5,
    character_selection_menu = 6, spin_menu = 7, shop_menu_key1 = 8, shop_menu_key3 = 9, shop_menu_coins = 10,
    prize_menu = 11, daily_reward = 12, build_kingdom = 13, running_reward_pickable = 14, ester_menu = 15, hud = 16,
    citymenu = 17,
}
