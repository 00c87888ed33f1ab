#!/usr/bin/env python3
"""Writes the game's data tables (Resources/Data/*.csv) and the default profile (Resources/Data/PlayerData.json).

Tables are plain text: every line ends with CR, cells are split on commas (never quoted), sub-separators are
"|" (list), "^" (compound), "*" (vector) and "=" (reward id = count). Run from the repository root:

    python3 tools/tablegen/make_tables.py

The level balance below uses the lap lengths of the six roads (world units) and the car speeds of ModelData; when a
road changes length, update LAP_LENGTH and run the script again.
"""
import json
import math
import os

OUT = os.path.join("src", "LaneRacer.Game", "Resources", "Data")

# ---- shared vocabulary --------------------------------------------------------------------------

ITEM_TYPES = ["Coin", "Jewel", "Strength", "DoubleCoin", "FlyBomb", "ProtectShield", "SpeedUp", "ChangeToRobot",
              "AddTime", "Apple", "Pear", "Banana", "Grape", "Ginseng", "Ganoderma", "Magnet", "ExtraPower",
              "ColorEgg", "Score"]
ITEM = {name: i + 1 for i, name in enumerate(ITEM_TYPES)}

# Road rows: id -> (scene name, road model name, approximate lap length)
ROADS = {
    1: ("Meadow", "Road_01", 1534),
    2: ("Canyon", "Road_02", 2312),
    3: ("SnowPass", "Road_03", 2516),
    4: ("Seaside", "Road_04", 2158),
    5: ("NightCity", "Road_05", 1193),
    6: ("Volcano", "Road_06", 2422),
}

LANES = [-14, -7, 0, 7, 14]


def fmt(v):
    if isinstance(v, float):
        s = ("%.3f" % v).rstrip("0").rstrip(".")
        return s if s not in ("", "-0") else "0"
    return str(v)


def write_table(name, header, rows):
    lines = [",".join(header)]
    for row in rows:
        cells = [fmt(c) for c in row]
        assert len(cells) == len(header), (name, row)
        for c in cells:
            assert "," not in c and "\r" not in c, (name, c)
        lines.append(",".join(cells))
    text = "\r".join(lines) + "\r"
    with open(os.path.join(OUT, name + ".csv"), "w", encoding="utf-8", newline="") as f:
        f.write(text)


# ---- rewards ------------------------------------------------------------------------------------

REWARD_NAMES = {
    "Coin": "Coin", "Jewel": "Gem", "Strength": "Strength", "DoubleCoin": "Double Coin", "FlyBomb": "Fly Bomb",
    "ProtectShield": "Shield", "SpeedUp": "Speed Up", "ChangeToRobot": "Robot", "AddTime": "Add Time",
    "Apple": "Apple", "Pear": "Pear", "Banana": "Banana", "Grape": "Grape", "Ginseng": "Ginseng",
    "Ganoderma": "Ganoderma", "Magnet": "Magnet", "ExtraPower": "Extra Power", "ColorEgg": "Colour Egg",
    "Score": "Score",
}


def icon(item):
    return item.lower() + "_icon"


def reward_data():
    rows = [[ITEM[t], REWARD_NAMES[t], t, icon(t)] for t in ITEM_TYPES]
    write_table("RewardData", ["Id", "Name", "ItemType", "IconName"], rows)


# ---- characters ---------------------------------------------------------------------------------

CHARACTERS = {
    # type: name, description key, voice, skill/change sound suffix, base speed, speed step, base accel, accel step,
    #       base robot time, robot step, skill level, skill name, skill description, opponent speed factor
    1: ("Chudai", "Brave and steady.\nNever gives up", "Chudai", "Kaixin", 46.0, 2.0, 0.20, 0.02, 6.0, 0.5, 3,
        "Lightning Expert", "Lightning acceleration time increased by 10%"),
    2: ("Aisi", "Outside little proud", "Aisi", "Tianxin", 48.0, 2.4, 0.16, 0.02, 6.0, 0.5, 3,
        "Coin Expert", "Coins from pickups are worth more"),
    3: ("Saiwen", "Head can be broken.\nHair can't be chaos", "Saiwen", "Cuxin", 44.0, 2.0, 0.26, 0.024, 6.5, 0.5, 4,
        "Shield Expert", "Shield duration increased 1 second"),
    4: ("Tailuo", "Very forgetful.\nPut the gren", "Tailuo", "Huaxin", 45.0, 2.0, 0.20, 0.02, 8.0, 0.6, 4,
        "Robot Expert", "Change time is increased by 1 second"),
    5: ("Mimi", "Sweet and cute.\nI love pink", "Mother", "Xiaoxin", 47.0, 2.4, 0.22, 0.024, 6.0, 0.6, 3,
        "Missile Expert", "Missile dizziness increased by 1 second"),
}
# Cost of the step from level L to L + 1 (row L); row 1 is also the price of summoning the character.
# Row type*100 + k holds the price of reaching level k: the first row of a type is its summon price, and every
# upgrade (the top level included) is paid on the row of the level it reaches.
SUMMON = {1: ("Coin", 600), 2: ("Jewel", 60), 3: ("Jewel", 80), 4: ("Jewel", 100), 5: ("Jewel", 120)}
UPGRADE_COINS = [None, None, 1500, 2600, 4000, 6000, 8500]


def model_speed(type_, level):
    c = CHARACTERS[type_]
    return c[4] + c[5] * (level - 1)


def model_data():
    header = ["Id", "Note", "IsUse", "Name", "Desc", "PrefabName", "MechaPrefabName", "QuorinSound",
              "QuorinShowSound", "SkillSound", "ChangeSound", "UpgradeCostType", "UpgradeCost", "PlayerIcon",
              "RoleIcon", "RunSpeed", "Acceleration", "OppRunSpeed", "OppAccleration", "ShapeTime", "MaxLevel",
              "SkillLevel", "LevelSkill", "LevelSkillIcon", "LevelSkillDesc"]
    rows = []
    for t, c in CHARACTERS.items():
        name, desc, voice, sound, _, _, acc, acc_step, shape, shape_step, skill_level, skill, skill_desc = c
        for level in range(1, 7):
            if level == 1:
                cost_type, cost = SUMMON[t]
            else:
                cost_type, cost = "Coin", UPGRADE_COINS[level] + 200 * (t - 1)
            speed = model_speed(t, level)
            a = acc + acc_step * (level - 1)
            rows.append([t * 100 + level, "%s Lv%d" % (name, level), "True", name, desc, "Car_%d" % t,
                         "Mecha_%d" % t, "Quorin" + voice, "Quorin" + voice + "Show", "Skill" + sound,
                         "Change" + sound, cost_type, cost, "head_%d" % t, "role_%d" % t, speed, round(a, 3),
                         round(speed * 0.94, 2), round(a * 0.9, 3), round(shape + shape_step * (level - 1), 2), 6,
                         skill_level, skill, "skill_%d" % t, skill_desc])
    # A description key may hold a line break (the text table keys do); it is a LF, never a CR.
    write_table("ModelData", header, rows)


# ---- props and pickups --------------------------------------------------------------------------

PROPS = [
    # id, name, skill time, stun time, player weight, opponent weight
    (11, "SpeedUp", 3.0, 1.0, 0, 0),
    (12, "FlyBmob", 2.0, 0.0, 0, 0),
    (13, "Shield", 5.0, 0.0, 0, 0),
    (14, "ShapeShift", 6.0, 0.0, 0.06, 0.04),
    (15, "Missile", 0.0, 2.0, 0.12, 0.10),
    (16, "BananaPeel", 0.0, 1.2, 0.10, 0.14),
    (17, "Mushroom", 5.0, 1.5, 0.08, 0.08),
    (18, "FireBall", 6.0, 1.5, 0.08, 0.06),
    (19, "Mine", 0.0, 2.0, 0.08, 0.12),
    (20, "Gloves", 6.0, 1.5, 0.08, 0.08),
    (21, "CuttleFish", 4.0, 0.0, 0.08, 0.10),
    (22, "GreenTurtleShell", 0.0, 1.5, 0.10, 0.12),
    (23, "RedTurtleShell", 0.0, 1.8, 0.08, 0.06),
    (24, "Lighting", 0.0, 2.0, 0.04, 0.02),
    (25, "SpeedAdd", 2.0, 0.0, 0.10, 0.08),
]
PICKUPS = [
    # id, note, coins or inventory added
    (1, "Small coin", 1), (2, "Gem", 1), (3, "Energy", 1), (4, "Double coin", 1), (5, "Fly bomb", 1),
    (6, "Shield", 1), (7, "Speed-up", 1), (8, "Robot", 1), (9, "Extra time", 5), (10, "Apple", 1),
    (26, "Big coin", 5), (27, "Traffic sedan knocked away", 3), (28, "Traffic van knocked away", 4),
    (29, "Traffic truck knocked away", 6), (30, "Pear", 1), (31, "Banana", 1), (32, "Grape", 1),
]


def prop_config_data():
    header = ["Id", "Note", "AddCoin", "SkillTime", "VertigoTime", "IconName", "PropRate", "NPCPropRate"]
    rows = []
    for pid, note, add in PICKUPS:
        rows.append([pid, note, add, 0.0, 0.0, "pickup_%d" % pid, 0.0, 0.0])
    for pid, name, skill, stun, rate, npc in PROPS:
        rows.append([pid, name, 0, skill, stun, "prop_" + name.lower(), float(rate), float(npc)])
    rows.sort(key=lambda r: r[0])
    assert abs(sum(p[4] for p in PROPS) - 1) < 1e-9 and abs(sum(p[5] for p in PROPS) - 1) < 1e-9
    write_table("PropConfigData", header, rows)


# ---- item groups --------------------------------------------------------------------------------

GROUPS = {}
COINS = {}  # group id -> race coins it holds (small 1, big 5)


def e(name, x, z, other="", y=0.0):
    return (name, x, y, z, other)


def group(gid, note, entries):
    entries = sorted(entries, key=lambda en: en[3])
    parts = []
    coins = 0
    for name, x, y, z, other in entries:
        cell = "%s^%s*%s*%s" % (name, fmt(float(x)), fmt(float(y)), fmt(float(z)))
        if other:
            cell += "^^^" + other
        parts.append(cell)
        coins += 1 if name == "Coin_Small" else 5 if name == "Coin_Big" else 0
    GROUPS[gid] = (note, "|".join(parts))
    COINS[gid] = coins


def coin_line(x, z0, count, step=15.0, name="Coin_Small"):
    return [e(name, x, z0 + i * step) for i in range(count)]


def build_groups():
    group(1, "Opening straight: centre coin line", coin_line(0, 40, 10) + [e("Coin_Small", 0, 200)])
    group(2, "Coin line in the left lane", coin_line(-7, 20, 10) + [e("Coin_Big", -7, 180)])
    group(3, "Coin line in the right lane", coin_line(7, 20, 10) + [e("Coin_Big", 7, 180)])
    group(4, "Coin arc centre to the left edge and back",
          [e("Coin_Small", round(-14 * math.sin(math.pi * i / 12), 2), 20 + 12 * i) for i in range(13)] +
          [e("Coin_Small", 0, 190)])
    group(5, "Coin zigzag across all lanes",
          [e("Coin_Small", LANES[[0, 1, 2, 3, 4, 3, 2, 1, 0, 1, 2][i]], 20 + 16 * i) for i in range(11)] +
          [e("Coin_Big", 0, 200)])
    group(6, "Two parallel coin lines with a big coin at each end",
          coin_line(-7, 30, 8, 18) + coin_line(7, 30, 8, 18) + [e("Coin_Big", -7, 190), e("Coin_Big", 7, 190)])
    group(7, "Random prop boxes across the middle lanes",
          [e("PropBox_Random", x, 60, "0&0") for x in (-7, 0, 7)] + coin_line(0, 100, 6))
    group(8, "Random prop boxes across all five lanes",
          [e("PropBox_Random", x, 50, "0&0") for x in LANES] + coin_line(-7, 90, 5) + coin_line(7, 90, 5))
    group(9, "Fixed missile boxes in the outer lanes with coins between",
          [e("PropBox_Fixed", -14, 60, "15&15"), e("PropBox_Fixed", 14, 60, "15&15")] + coin_line(0, 40, 8))
    group(10, "Fixed shield box in the centre behind a coin arc",
          [e("Coin_Small", round(7 * math.sin(math.pi * i / 8), 2), 20 + 12 * i) for i in range(9)] +
          [e("PropBox_Fixed", 0, 140, "13&13"), e("Coin_Small", 0, 170)])
    group(11, "Speed pad in the centre lane with coins after it",
          [e("SpeedPad", 0, 40)] + coin_line(0, 80, 8, 12) + [e("Coin_Big", 0, 190)])
    group(12, "Staggered speed pads left and right",
          [e("SpeedPad", -7, 40), e("SpeedPad", 7, 110), e("SpeedPad", -7, 180)] + coin_line(0, 60, 6, 20) +
          [e("Coin_Small", 0, 200)])
    group(13, "Colour eggs hidden in a coin line",
          coin_line(0, 20, 4) + [e("ColorEgg", 0, 80)] + coin_line(0, 95, 4) + [e("ColorEgg", -7, 160),
                                                                                 e("ColorEgg", 7, 160), e("Coin_Small", 0, 180)])
    group(14, "Apples and pears along the lanes",
          [e("Fruit_Apple", -7, 40), e("Fruit_Pear", 7, 70), e("Fruit_Apple", 0, 100), e("Fruit_Pear", -14, 130)] +
          coin_line(14, 40, 6, 20) + [e("Coin_Small", 0, 170)])
    group(15, "Bananas and grapes along the lanes",
          [e("Fruit_Banana", 7, 40), e("Fruit_Grape", -7, 70), e("Fruit_Banana", 0, 100), e("Fruit_Grape", 14, 130)] +
          coin_line(-14, 40, 6, 20) + [e("Coin_Small", 0, 170)])
    group(16, "Gift pack at the end of a coin line", coin_line(0, 20, 6) + [e("GiftPack", 0, 130), e("Coin_Small", 0, 170)])
    group(17, "Cone chicane: weave left then right",
          [e("Obstacle_Cone", x, 60) for x in (0, 7, 14)] + [e("Obstacle_Cone", x, 130) for x in (-14, -7, 0)] +
          [e("Coin_Small", -10, 60), e("Coin_Small", -10, 75), e("Coin_Small", 10, 130), e("Coin_Small", 10, 145),
           e("Coin_Small", 0, 180)])
    group(18, "Barrier gates with one open lane each",
          [e("Obstacle_Barrier", x, 60) for x in (-14, -7, 7, 14)] +
          [e("Obstacle_Barrier", x, 150) for x in (-14, 0, 7, 14)] +
          [e("Coin_Small", 0, 60), e("Coin_Small", 0, 80), e("Coin_Small", -7, 150), e("Coin_Small", -7, 170),
           e("Coin_Small", 0, 200)])
    group(19, "Oil slicks on the racing line", [e("Obstacle_Oil", 0, 50), e("Obstacle_Oil", -7, 110),
                                               e("Obstacle_Oil", 7, 160)] + coin_line(14, 40, 6, 25) + [e("Coin_Small", 0, 200)])
    group(20, "Traffic: one sedan in the centre lane", [e("TrafficCar_Sedan", 0, 80)] + coin_line(-7, 40, 6, 20) +
          [e("Coin_Small", 0, 180)])
    group(21, "Traffic: sedan and van side by side",
          [e("TrafficCar_Sedan", -7, 80), e("TrafficCar_Van", 7, 80)] + coin_line(0, 40, 5, 15) + [e("Coin_Small", 0, 180)])
    group(22, "Traffic: truck convoy in the right lanes",
          [e("TrafficCar_Truck", 7, 60), e("TrafficCar_Truck", 14, 130)] + coin_line(-7, 40, 7, 20) +
          [e("Coin_Small", 0, 200)])
    group(23, "Traffic: mixed cars in three lanes",
          [e("TrafficCar_Sedan", -14, 60), e("TrafficCar_Van", 0, 100), e("TrafficCar_Truck", 14, 140)] +
          [e("Coin_Small", -7, 80), e("Coin_Small", 7, 120), e("Coin_Small", 0, 200)])
    group(24, "Tutorial: steer left into the coin lane",
          [e("TutorialTrigger", 0, 30, "0&0")] + coin_line(-7, 60, 8) + [e("Coin_Small", 0, 200)])
    group(25, "Tutorial: steer right into the coin lane",
          [e("TutorialTrigger", 0, 30, "0&1")] + coin_line(7, 60, 8) + [e("Coin_Small", 0, 200)])
    group(26, "Tutorial: pick up a prop and use it",
          [e("PropBox_Fixed", x, 40, "15&15") for x in (-7, 0, 7)] + [e("TutorialTrigger", 0, 80, "0&2")] +
          coin_line(0, 110, 5) + [e("Coin_Small", 0, 200)])
    group(27, "Tutorial: fire the fly bomb", [e("TutorialTrigger", 0, 30, "0&3")] + coin_line(0, 60, 8) +
          [e("Coin_Small", 0, 200)])
    group(28, "Tutorial: use the speed-up", [e("TutorialTrigger", 0, 30, "0&4")] + coin_line(0, 60, 8) +
          [e("Coin_Big", 0, 200)])
    group(29, "Bonus laid ahead after a fly bomb or robot form or speed-up",
          coin_line(0, 10, 6, 10) + coin_line(-7, 20, 6, 10) + coin_line(7, 20, 6, 10) +
          [e("PropBox_Random", 0, 90, "0&0"), e("Coin_Big", 0, 120)])
    group(30, "Big coin cluster", [e("Coin_Big", x, z) for z in (60, 100) for x in (-7, 0, 7)] + [e("Coin_Small", 0, 160)])
    group(31, "Double coin lines crossing",
          [e("Coin_Small", round(-14 + 28 * i / 10, 2), 20 + 15 * i) for i in range(11)] +
          [e("Coin_Small", round(14 - 28 * i / 10, 2), 27 + 15 * i) for i in range(11)])
    group(32, "Endless opener: coins and prop boxes",
          coin_line(0, 40, 6) + [e("PropBox_Random", x, 150, "0&0") for x in (-7, 7)] + [e("Coin_Small", 0, 200)])
    group(33, "Prop boxes behind a cone row",
          [e("Obstacle_Cone", x, 50) for x in (-14, 0, 14)] + [e("PropBox_Random", x, 110, "0&0") for x in (-7, 7)] +
          coin_line(0, 130, 4))
    group(34, "Traffic sedan with a coin trail around it",
          [e("TrafficCar_Sedan", 7, 70)] + coin_line(-7, 40, 5, 15) + coin_line(0, 120, 5, 15))
    group(35, "Oil slick before a speed pad",
          [e("Obstacle_Oil", 0, 50), e("SpeedPad", -7, 100), e("SpeedPad", 7, 100)] + coin_line(-7, 120, 4) +
          coin_line(7, 120, 4))
    group(36, "Barrier maze for the late levels",
          [e("Obstacle_Barrier", x, 50) for x in (-14, -7, 0, 14)] + [e("Obstacle_Barrier", x, 110) for x in (-14, 0, 7, 14)] +
          [e("Obstacle_Barrier", x, 170) for x in (-7, 0, 7, 14)] +
          [e("Coin_Small", 7, 50), e("Coin_Small", -7, 110), e("Coin_Small", -14, 170), e("Coin_Big", 0, 210)])


def group_len(gid):
    last = GROUPS[gid][1].split("|")[-1].split("^")[1].split("*")
    return float(last[2])


def item_group_data():
    build_groups()
    rows = [[gid, note, content] for gid, (note, content) in sorted(GROUPS.items())]
    write_table("ItemGroupData", ["Id", "Note", "Content"], rows)


# ---- levels -------------------------------------------------------------------------------------

# Group pools by theme; a level draws from pools that suit its place in the curve.
EASY = [2, 3, 4, 7, 11, 13, 14, 6]
MID = [5, 8, 9, 10, 12, 15, 17, 19, 20, 30, 31, 33, 35]
HARD = [18, 21, 22, 23, 34, 36, 17, 19, 8, 12]
TRAFFIC = {20, 21, 22, 23, 34}

MODES_AFTER_8 = ["Rank", "DualMeet", "Rank", "LimitTime", "Weedout", "Rank", "DualMeet", "LimitTime"]


def level_mode(level):
    if level <= 4 or level == 8:
        return "Rank"
    if level == 5:
        return "DualMeet"
    if level == 6:
        return "LimitTime"
    if level == 7:
        return "Weedout"
    return MODES_AFTER_8[(level - 9) % len(MODES_AFTER_8)]


def level_road(level):
    if level <= 6:
        return 1
    if level <= 12:
        return 2
    if level <= 18:
        return 4
    if level <= 24:
        return 3
    if level <= 30:
        return 5
    if level <= 36:
        return 6
    return {37: 2, 38: 3, 39: 5, 40: 6}[level]


def opponent_level(level):
    if level <= 6:
        return 1
    return min(6, 1 + (level - 1) // 7)


def level_groups(level):
    if level == 1:
        return [1, 24, 25, 26, 2, 3, 4, 7, 11]
    if level == 2:
        return [1, 27, 28, 7, 2, 13, 4, 3, 11]
    if level == 3:
        return [1, 2, 7, 4, 11, 3, 13, 14, 16, 6]
    if level == 4:
        return [1, 4, 7, 3, 11, 2, 5, 13, 16, 14, 6]
    pools = EASY + MID if level <= 12 else MID + HARD if level <= 28 else HARD + MID
    # A deterministic shuffle per level keeps the file stable between runs.
    seed = level * 7919
    chosen = [32 if level % 5 == 0 else 1]
    count = 10 + min(6, level // 6)
    while len(chosen) < count:
        seed = (seed * 1103515245 + 12345) % (2 ** 31)
        g = pools[seed % len(pools)]
        if g != chosen[-1]:
            chosen.append(g)
    if level % 3 == 0 and 16 not in chosen:
        chosen.insert(len(chosen) // 2, 16)   # a gift pack every third level
    if level >= 10 and level % 4 == 2 and 14 not in chosen:
        chosen.append(14)
    if level >= 10 and level % 4 == 0 and 15 not in chosen:
        chosen.append(15)
    return chosen


def level_laps(level, mode, lap_len):
    if mode == "Weedout":
        return 1
    if level <= 3:
        return 1
    if level <= 7:
        return 2 if lap_len < 2000 else 1
    if lap_len < 1300:
        return 3
    return 2


def coins_on(groups, distance):
    """Race coins laid over a race distance: groups in order, then from element 1 again."""
    total_len, coins, i = 0.0, 0, 0
    while total_len < distance:
        gid = groups[i]
        total_len += group_len(gid)
        coins += COINS[gid]
        i += 1
        if i >= len(groups):
            i = 1
    return coins


def round_to(v, step):
    return max(step, int(round(v / step)) * step)


# Set from the desktop program's balance sweep (--balance): the autopilot races every level with the character a
# player has reached by then (the first character, upgraded with what the earlier levels' wins paid). Where the curve
# above made a level too easy or too hard for that character, the level's opponents, winning place, time limit or
# knockout interval, balancing distance, laps or item groups are set here, so the win rate falls gently from about
# 100 % on level 1 to about 55 % on level 40. Opponent lists are in slot order (start places).
BALANCE = {
    6: dict(use_time=71),
    10: dict(opponents=[303, 103]),
    12: dict(use_time=99),
    13: dict(opponents=[103, 204, 303, 403, 503]),
    14: dict(opponents=[103, 204, 303, 403, 503]),
    16: dict(use_time=89, ahead=80),
    17: dict(opponents=[103, 204, 303, 403, 503], ahead=90),
    18: dict(opponents=[204, 104], ahead=120),
    19: dict(ahead=130),
    20: dict(use_time=104),
    # Knockouts without prop boxes were decided by the cars' top speeds alone: all won or all lost.
    21: dict(opponents=[104, 204, 303, 404, 504], groups=[1, 30, 8, 31, 17, 33, 16, 5, 18, 21, 20, 10, 17, 5]),
    22: dict(opponents=[103, 204, 304, 404, 504]),
    23: dict(opponents=[504, 104]),
    24: dict(use_time=103),
    25: dict(ahead=150),
    26: dict(opponents=[204, 104]),
    28: dict(use_time=71),
    29: dict(opponents=[105, 205, 305, 405, 505], groups=[1, 18, 8, 22, 19, 33, 19, 15, 21, 36, 23, 18, 15, 5]),
    30: dict(opponents=[104, 205, 304, 404, 504], place=2),
    31: dict(opponents=[505, 105], ahead=100),
    32: dict(use_time=96, ahead=100),
    33: dict(opponents=[104, 204, 304, 404, 504]),
    34: dict(opponents=[204, 104]),
    35: dict(opponents=[104, 204, 304, 404, 504]),
    36: dict(use_time=96, ahead=100),
    37: dict(opponents=[104, 205, 304, 405, 505], use_time=21),
    38: dict(opponents=[104, 204, 304, 404, 504]),
    39: dict(opponents=[505, 105]),
    # The last time trial runs three laps: the finish times spread wider than a whole second of limit.
    40: dict(laps=3, use_time=142),
}

LEVELS = {}


def plan_levels():
    for level in range(1, 41):
        mode = level_mode(level)
        road = level_road(level)
        scene, model, lap_len = ROADS[road]
        laps = level_laps(level, mode, lap_len)
        ol = opponent_level(level)
        # Opponents: every other character type, so any player character meets a full field.
        if mode == "DualMeet":
            rivals = [(level % 4) + 2, 1 if level % 4 else 2]
            opponents = [t * 100 + min(6, ol + 1) for t in rivals]
        elif level <= 2:
            opponents = [201, 301]
        elif level <= 4:
            opponents = [201, 301, 401]
        else:
            order = [2, 3, 4, 5, 1]
            shift = level % 5
            order = order[shift:] + order[:shift]
            opponents = [t * 100 + min(6, ol + (1 if i == 0 and level > 20 else 0)) for i, t in enumerate(order)]
        distance = lap_len * laps
        # Player speed grows with upgrades: a fresh car averages ~38, a car upgraded along the curve ~46.
        avg_speed = 36.0 + min(12.0, level * 0.3)
        if mode == "LimitTime":
            slack = 1.25 if level <= 10 else 1.15 if level <= 25 else 1.08
            use_time = int(math.ceil(distance / avg_speed * slack / 5.0) * 5)
        elif mode == "Weedout":
            use_time = max(16, 26 - level // 5)
            distance = use_time * 4 * avg_speed
        else:
            use_time = int(math.ceil(distance / avg_speed / 5.0) * 5)
        groups = level_groups(level)
        tuned = BALANCE.get(level, {})
        opponents = tuned.get("opponents", opponents)
        groups = tuned.get("groups", groups)
        if "laps" in tuned:
            laps = tuned["laps"]
            distance = lap_len * laps
        use_time = tuned.get("use_time", use_time)
        if mode == "Weedout":
            distance = use_time * 4 * avg_speed
        LEVELS[level] = dict(mode=mode, road=road, scene=scene, model=model, laps=laps, opponents=opponents,
                             use_time=use_time, groups=groups, distance=distance)


def game_level_data():
    header = ["Id", "Note", "Content", "UseTime", "CircleCount", "OpponentList", "GameLevelModel", "SceneType",
              "RoadModelName", "RoadPointID"]
    names = {"Rank": "Lap race", "DualMeet": "Duel", "Weedout": "Knockout", "LimitTime": "Time trial"}
    rows = []
    for level, lv in sorted(LEVELS.items()):
        note = "%d %s on %s" % (level, names[lv["mode"]], lv["scene"])
        if level <= 2:
            note += " (tutorial)"
        if level == 8:
            note += " (opens endless mode)"
        rows.append([level, note, "|".join(str(g) for g in lv["groups"]), lv["use_time"], lv["laps"],
                     "|".join(str(o) for o in lv["opponents"]), lv["mode"], lv["scene"], lv["model"], str(lv["road"])])
    write_table("GameLevelData", header, rows)


# Missions: id -> (desc key, icon, type, item type, short text key)
MISSIONS = {
    1: ("Rank before N", "mission_rank", "Ranking", "Score", "Rank"),
    2: ("Collect N gold coins", "mission_coin", "Coin", "Coin", "Coins"),
    3: ("Win in N seconds", "mission_time", "LimitTime", "Score", "Time"),
    4: ("Less crash N", "mission_crash", "Crash", "Score", "Missions"),
    5: ("Use N props", "mission_prop", "Item", "Score", "Missions"),
    6: ("Hit props limit N times", "mission_hit", "BeHitByItem", "Score", "Missions"),
    7: ("Use speed up N times", "mission_speedup", "SpeedUp", "SpeedUp", "Missions"),
    8: ("Crash flyers N times", "mission_crashcar", "CrashCar", "Score", "Missions"),
}


def mission_data():
    rows = [[mid, m[2] + " mission", m[0], m[1], m[2], m[3], m[4]] for mid, m in sorted(MISSIONS.items())]
    write_table("MissionData", ["Id", "Note", "Desc", "Icon", "MissionType", "ItemType", "GameDes"], rows)


FRUIT_REWARDS = [ITEM["Apple"], ITEM["Pear"], ITEM["Banana"], ITEM["Grape"]]


def level_data():
    header = ["Id", "Note", "DropItemRewardIdList", "DropItemRewardIdListCount", "MissionIdList", "MissionNumList",
              "LittleMonsterPropPercent", "BigMonsterPropPercent", "LevelAward1Star", "LevelAward2Star",
              "LevelAward3Star", "LevelTotalTime", "MechaCoolTimeReduceValue", "LevelIcon", "AheadDis", "LastDis"]
    rows = []
    for level, lv in sorted(LEVELS.items()):
        mode = lv["mode"]
        available = coins_on(lv["groups"], lv["distance"])
        coin_share = 0.4 if level <= 4 else 0.5 if level <= 15 else 0.6 if level <= 30 else 0.68
        coin_target = round_to(available * coin_share, 5)
        missions, targets = [], []
        if mode == "LimitTime":
            missions.append(3)
            targets.append(lv["use_time"])
        elif mode == "DualMeet":
            missions.append(1)
            targets.append(1)
        else:
            # The ranking mission also sets the winning place of a lap race.
            place = 3 if level <= 8 else 2 if level <= 28 else 1
            if mode == "Weedout":
                place = 3 if level <= 20 else 2
            place = BALANCE.get(level, {}).get("place", place)
            missions.append(1)
            targets.append(place)
        missions.append(2)
        targets.append(coin_target)
        has_traffic = any(g in TRAFFIC for g in lv["groups"])
        third = [4, 5, 6, 7, 8][level % 5]
        if third == 8 and not has_traffic:
            third = 5
        missions.append(third)
        targets.append({4: max(3, 6 - level // 10), 5: min(6, 2 + level // 8), 6: max(2, 5 - level // 10),
                        7: min(4, 1 + level // 12), 8: min(4, 1 + level // 10)}[third])
        # Fruit drops: counts are exclusive upper bounds of the draw, so at least 2.
        fruits = [FRUIT_REWARDS[level % 4], FRUIT_REWARDS[(level + 1) % 4]] if level >= 3 else [FRUIT_REWARDS[0]]
        counts = [3 + level // 10] * len(fruits)
        if level >= 12 and level % 3 == 0:
            fruits.append(ITEM["Ginseng"])
            counts.append(2)
        if level >= 20 and level % 4 == 1:
            fruits.append(ITEM["Ganoderma"])
            counts.append(2)
        # The first two stars pay about what the first character's upgrades cost, level by level: a player who wins
        # every level climbs to its fourth level on the way (second by level 4, third by 11, fourth by 23) and has
        # the top levels within reach after the last.
        award1 = "%d=%d" % (ITEM["Coin"], 74 + level)
        award2 = "%d=%d|%d=1" % (ITEM["Coin"], 125, [ITEM["SpeedUp"], ITEM["ProtectShield"], ITEM["FlyBomb"]][level % 3])
        award3 = "%d=%d|%d=%d" % (ITEM["Jewel"], 2 + level // 5, ITEM["Strength"], 2 if level % 5 == 0 else 1)
        if level % 10 == 0:
            award3 += "|%d=1" % ITEM["Magnet"]
        ahead = BALANCE.get(level, {}).get("ahead", 100 + 4 * level)
        rows.append([level, "Level %d (%d coins laid)" % (level, available), "|".join(map(str, fruits)),
                     "|".join(map(str, counts)), "|".join(map(str, missions)), "|".join(map(str, targets)),
                     "0.3|0.7", "0.5|0.5", award1, award2, award3, float(lv["use_time"]),
                     round(min(0.5, 0.02 * level), 2), "icon_" + lv["scene"], float(ahead), float(ahead)])
    write_table("LevelData", header, rows)


# ---- endless mode -------------------------------------------------------------------------------

def wujing_data():
    rows = []
    order = [1, 2, 4, 3, 5, 6]
    for sid, road in enumerate(order, start=1):
        scene, model, lap = ROADS[road]
        rows.append([sid, scene + " endless", scene, model, road, float(round(lap / 34.0)), float(round(lap / 600.0, 1)),
                     float(round(lap / 50.0))])
    # The endless run never draws the last row; it repeats the first so the file reads as complete.
    scene, model, lap = ROADS[1]
    rows.append([len(rows) + 1, "Not drawn (the draw stops one row short)", scene, model, 1, float(round(lap / 34.0)),
                 float(round(lap / 600.0, 1)), float(round(lap / 50.0))])
    write_table("WuJingScenepathData", ["Id", "Note", "SceneName", "PathModelName", "PathId", "InitTime", "ReduceTime",
                                        "MinTime"], rows)
    ids = [32, 1, 7, 17, 5, 20, 11, 13, 33, 21, 9, 19, 4, 34, 8, 14, 35, 22, 30, 15, 6, 23, 12, 36, 10, 31]
    write_table("WuJingConfigData", ["Id", "Note", "InitTime", "ReduceTime", "MinTime", "OpponentList", "IDList",
                                     "RewardDis", "RewardJewelCount"],
                [[1, "Endless run", 60.0, 4.0, 30.0, "101|201|301|401|501", "|".join(map(str, ids)),
                  "500|1000|2000|3500|5000|8000|12000|20000", "1|2|3|5|8|12|18|25"]])


# ---- small tables of the race HUD and the menus -------------------------------------------------

def small_tables():
    write_table("BuySkillData", ["Id", "Note", "BuyType", "Cost"],
                [[ITEM["FlyBomb"], "Fly bomb", "Jewel", "5"], [ITEM["ProtectShield"], "Shield", "Jewel", "5"],
                 [ITEM["SpeedUp"], "Speed-up", "Jewel", "3"]])
    write_table("StrengthData", ["Id", "Note", "Count", "CostCount", "TypeName", "ItemType"],
                [[1, "Small refill", 5, 500, "coin_icon", "Coin"], [2, "Full tank", 10, 20, "jewel_icon", "Jewel"],
                 [3, "Big refill", 30, 50, "jewel_icon", "Jewel"]])
    write_table("PlayerSkillData", ["Id", "Title", "Desc", "IconName", "CostCount", "CostType", "TypeName", "ItemType"],
                [[1, "Random Box", "Start the race with a random prop", "skill_randombox", 5, "Jewel", "jewel_icon", "RandomBox"],
                 [2, "Start Fly", "Fly ahead at the start", "skill_startfly", 8, "Jewel", "jewel_icon", "StartFly"],
                 [3, "Dead Fly", "Fly ahead after a revival", "skill_deadfly", 8, "Jewel", "jewel_icon", "DeadFly"],
                 [4, "Role Relay", "Switch driver once per race", "skill_rolerelay", 10, "Jewel", "jewel_icon", "RoleRelay"],
                 [5, "Extra Power", "Extra Power", "skill_extrapower", 1000, "Coin", "coin_icon", "ExtraPower"]])
    guide = {
        1: (True, "Tap here to start the race", "0*-120", 1.0),
        2: (True, "Upgrade your character to drive faster", "-160*40", 1.0),
        3: (True, "Tap here to start the race", "160*-180", -1.0),
        4: (True, "Upgrade your character to drive faster", "120*-60", -1.0),
        5: (True, "Continue with 20 more seconds?", "0*60", 1.0),
        6: (True, "Next level", "160*-200", -1.0),
        7: (True, "Main Menu", "-160*-200", 1.0),
        8: (True, "Tap left or right to change lanes", "-200*-120", 1.0),
        9: (True, "Tap left or right to change lanes", "200*-120", -1.0),
        10: (True, "Pick up a prop box then tap here to use it", "180*-40", -1.0),
        11: (True, "Fly Bomb", "-180*-40", 1.0),
        12: (True, "Use the speed-up to overtake", "-180*20", 1.0),
        13: (True, "GO!", "0*120", 1.0),
        14: (True, "Pick a character to drive", "-120*80", 1.0),
        15: (False, "Characters", "0*0", 1.0),
        16: (False, "Shop", "0*0", 1.0),
        17: (True, "Tap left or right to change lanes", "0*-60", 1.0),
        18: (True, "Tap left or right to change lanes", "0*-60", -1.0),
        19: (True, "Press the key to use your prop", "0*-60", 1.0),
        20: (True, "Fly Bomb", "0*-60", 1.0),
    }
    write_table("GuideTextData", ["Id", "IsShow", "Text", "Position", "XScale"],
                [[i, "True" if g[0] else "False", g[1], g[2], g[3]] for i, g in sorted(guide.items())])
    write_table("ShopData", ["Id", "Note", "PayJsonType", "GiftIcon", "PayId"],
                [[1, "Coins", "CoinGift", "shop_coin", "pay_coin"], [2, "Gems", "JewelGift", "shop_jewel", "pay_jewel"],
                 [3, "Double coins forever", "MultiCoin", "shop_doublecoin", "pay_doublecoin"],
                 [4, "Energy", "PowerGift", "shop_energy", "pay_energy"],
                 [5, "Twenty gems", "Jewel20Gift", "shop_jewel20", "pay_jewel20"],
                 [6, "Shields", "SheildGift", "shop_shield", "pay_shield"]])
    write_table("DailyMissionData", ["Id", "missionName", "missionDes", "missionType", "missonTarget", "missionReward",
                                     "missionIcon"],
                [[1, "Daily Missions", "Use 5 props", "UseProp", 5, "1*300", "task_prop"],
                 [2, "Daily Missions", "Use 15 props", "UseProp", 15, "2*5", "task_prop"],
                 [3, "Daily Missions", "Finish an endless race", "ClassModel", 1, "1*500", "task_endless"],
                 [4, "Daily Missions", "Finish an endless race", "ClassModel", 3, "2*8", "task_endless"],
                 [5, "Daily Missions", "Finish a level race", "LevelModel", 3, "1*400", "task_level"],
                 [6, "Daily Missions", "Finish a level race", "LevelModel", 6, "2*10", "task_level"]])
    achievements = [
        (1, "Coin Collector", True, (2000, 10000, 50000)), (2, "Gem Collector", True, (50, 200, 1000)),
        (3, "Prop Master", True, (20, 100, 500)), (4, "Character Collector", False, (2, 3, 5)),
        (5, "Top Driver", False, (3, 5, 6)), (6, "Star Hunter", False, (10, 40, 120)),
        (7, "Level Explorer", False, (5, 20, 40)), (8, "Champion", True, (10, 50, 150)),
        (9, "Knockout King", True, (3, 10, 25)), (10, "Race Winner", True, (5, 20, 60)),
        (11, "Time Master", True, (3, 10, 25)),
    ]
    rows = []
    for check, title, cumulative, targets in achievements:
        for level, target in enumerate(targets, start=1):
            rows.append([len(rows) + 1, check, title, "achieve_%d" % check, title, "True" if cumulative else "False",
                         level, target, "%d|%d" % (ITEM["Coin"], ITEM["Jewel"]), "%d|%d" % (300 * level, 5 * level)])
    write_table("AchievementData", ["Id", "CheckType", "TitleName", "IconName", "Desc", "IsCumulative", "Level",
                                    "TargetNum", "RewardId", "RewardCount"], rows)
    write_table("SignInData", ["Id", "RewardId", "RewardCount", "Title"],
                [[1, "1", "300", "Day"], [2, "7|6", "1|1", "Day"], [3, "301^7", "3", "Day"], [4, "1|5", "500|1", "Day"],
                 [5, "2", "10", "Day"], [6, "3|16", "10|1", "Day"], [7, "2|1", "30|1000", "Day"]])
    write_table("ActivityData", ["Id", "Title", "IconName", "Desc", "SceneModuleType"],
                [[1, "Prize Wheel", "activity_wheel", "Spin", "Turnplate"],
                 [2, "Smash Egg", "activity_egg", "Smash", "SmashEgg"],
                 [3, "Lucky Numbers", "activity_lucky", "Lucky Numbers", "LuckyNumbers"],
                 [4, "Score Activity", "activity_score", "Score Activity", "GamePlayingActivity"],
                 [5, "Egg Exchange", "activity_exchange", "Exchange", "ExchangeActivity"],
                 [6, "Clearance Rewards", "activity_clearance", "Clearance Rewards", "ClearanceRedPaper"]])
    write_table("TurnplateData", ["Id", "AwardName", "ItemType", "AwardCount", "SpriteName", "Probability"],
                [[1, "Coin", "Coin", 500, "wheel_coin", 30], [2, "Gem", "Jewel", 10, "wheel_jewel", 10],
                 [3, "Shield", "ProtectShield", 2, "wheel_shield", 15], [4, "Speed Up", "SpeedUp", 2, "wheel_speedup", 15],
                 [5, "Coin", "Coin", 2000, "wheel_coin_big", 5], [6, "Fly Bomb", "FlyBomb", 2, "wheel_flybomb", 15],
                 [7, "Phone Credit", "HuaFei", 1, "wheel_huafei", 2], [8, "Strength", "Strength", 5, "wheel_energy", 8]])
    write_table("LuckyNumbersData", ["Id", "LuckyNumbersType", "AwardType", "AwardCount", "Desc"],
                [[1, "One", ITEM["Coin"], 1000, "Lucky Numbers"], [2, "Six", ITEM["Jewel"], 6, "Lucky Numbers"],
                 [3, "Eight", ITEM["Jewel"], 8, "Lucky Numbers"], [4, "OneSixEight", ITEM["Jewel"], 168, "Lucky Numbers"]])
    write_table("GamePlayingActivityData", ["Id", "Score", "AwardType", "AwardCount"],
                [[1, 1000, ITEM["Coin"], 500], [2, 3000, ITEM["SpeedUp"], 3], [3, 6000, ITEM["Jewel"], 10],
                 [4, 10000, ITEM["Jewel"], 30]])
    write_table("ClearanceRedPaperData", ["Id", "TargetLevel", "AwardType", "AwardCount"],
                [[1, "5", "%d|%d" % (ITEM["Coin"], ITEM["Jewel"]), "500|5"],
                 [2, "10", "%d|%d" % (ITEM["Coin"], ITEM["Jewel"]), "1000|10"],
                 [3, "20", "%d|%d" % (ITEM["Coin"], ITEM["Jewel"]), "2000|20"],
                 [4, "30", "%d|%d" % (ITEM["Coin"], ITEM["Jewel"]), "3000|30"],
                 [5, "40", "%d|%d" % (ITEM["Coin"], ITEM["Jewel"]), "5000|50"]])
    write_table("CommonGiftAwardData", ["Id", "RewardId", "RewardCount"],
                [[1, "%d|%d|%d" % (ITEM["Coin"], ITEM["Jewel"], ITEM["ProtectShield"]), "2000|20|2"]])
    convert = [("SpeedUp", "Apple", 10), ("ProtectShield", "Pear", 10), ("FlyBomb", "Banana", 10),
               ("Magnet", "Grape", 10), ("Strength", "Ginseng", 5), ("Jewel", "Ganoderma", 5)]
    write_table("ConvertCenterData", ["Id", "TargetItemType", "ItemType", "TargetName", "TargetIcon", "MaterialName",
                                      "MaterialIcon", "MaterialCount", "Description"],
                [[i + 1, t, m, REWARD_NAMES[t], icon(t), REWARD_NAMES[m], icon(m), n, "Exchange"]
                 for i, (t, m, n) in enumerate(convert)])
    write_table("ComplainData", ["Id", "Desc", "Content"],
                [[1, "Contact Us", "Please check your network and try again."]])
    write_table("AboutUsData", ["Id", "Content"], [[1, "LaneRacer"], [2, "Contact Us"]])
    write_table("TipsData", ["Id", "Content", "Proportion"],
                [[1, "Tap left or right to change lanes", 30], [2, "Use the speed-up to overtake", 25],
                 [3, "Upgrade your character to drive faster", 25], [4, "Energy recovers over time", 20]])


# ---- road shapes (placeholder ovals; the road set replaces this file) ---------------------------

def road_data():
    rows = []
    for rid, (scene, _, lap) in sorted(ROADS.items()):
        # An ellipse of about the road's lap length, 32 control points, driven counter-clockwise seen from above.
        a = lap / (2 * math.pi) * 1.25
        b = a * 0.6
        pts = []
        for i in range(32):
            t = 2 * math.pi * i / 32
            pts.append("%s*0*%s" % (fmt(round(a * math.sin(t), 2)), fmt(round(b * (1 - math.cos(t)), 2))))
        rows.append([rid, scene + " oval (placeholder)", scene, "^".join(pts)])
    write_table("RoadData", ["Id", "Note", "Type", "Content"], rows)


# ---- default profile ----------------------------------------------------------------------------

UI_GUIDE = ["None", "LevelInfoGuide", "MainInterfaceUpgradeGuide", "MainInterfaceStartGameGuide", "CharaterDetailGuide",
            "GameRebornGuide", "GameEndingScoreNextGuide", "GameEndingScoreCloseGuide", "GamePlayerUILeftGuide",
            "GamePlayerUIRightGuide", "GamePlayerUIUseCurPropGuide", "GamePlayerUIUseFlyBmobGuide",
            "GamePlayerUIUseSpeedupGuide", "GamePlayerUIShowTextGuide", "LeftRoleGuide"]


def player_data():
    items = {t: 0 for t in ITEM_TYPES}
    items.update(Coin=800, Jewel=20, Strength=10)
    zeros40 = "|".join(["0"] * 40)
    doc = {
        "Item": items,
        "ForeverDoubleCoin": 0,
        "GameMode": "Level",
        "IsUnlockWuJin": False,
        "SelectedModel": 101,
        "ModelState": "101",
        "SelectModelIsTestDrive": False,
        "ManJiPercent": {str(t * 100 + l): 0 for t in range(1, 6) for l in range(0, 7)},
        "SelectedLevel": 1,
        "CurrentChallengeLevel": 1,
        "LevelStarState": "",
        "LevelMissionState": "",
        "LevelCount": "",
        "EachLevelFailCount": "",
        "WuJinHighestScore": 0,
        "FirstOneStar": "False",
        "FirstTwoStar": "False",
        "IsNewPlayer": True,
        "UIGuide": {g: g != "None" for g in UI_GUIDE},
        "IsUIGuideEnd": False,
        "ShowRebornGuide": True,
        "ShowUpgradeGuide": True,
        "PlayBreathingEffect": True,
        "PlayFingerGuide": True,
        "SoundState": True,
        "MusicState": True,
        "SoundVolume": 1.0,
        "MusicVolume": 0.8,
        "StrengthRecoverLT": "0",
        "FreeRebornTimes": 0,
        "SignInTimes": 0,
        "LastSignInDate": "",
        "LastActivityNoticeDate": "",
        "PlayerSkill": {"RandomBox": 0, "StartFly": False, "DeadFly": False, "RoleRelay": False, "ExtraPower": False},
        "Achievement": {"Ids": "|".join(str(1 + 3 * i) for i in range(11)), "State": "|".join(["0"] * 11),
                        "AlreadyIsGet": "|".join(["0"] * 11), "CurrentNum": "|".join(["0"] * 11)},
        "DailyMission": {"CurNum": "0|0|0|0|0|0", "State": "0|0|0|0|0|0", "CurMissionId": "1|3|5", "DateTime": ""},
        "YizeGiftGetedState": zeros40,
        "PassGameGiftGetedState": zeros40,
        "HuiKuiBigGiftState": "",
        "HuiKuiMiniGiftState": False,
        "OneKeyToFullLevelState": False,
        "QuorinBrotherState": False,
        "IsGetPlayerLevelGift": False,
        "CommonGift": {"GiftType": "NewPlayerGift", "IsBuy": False},
        "IsShowedMonthCardGift": False,
        "MonthCardGiftState": False,
        "MonthCardGiftRewardsState": False,
        "MonthCardGiftAutoRenewState": False,
        "BuyMonthCardDate": 0,
        "LastSmashDate": "",
        "LastTurnplateDate": "",
        "SmashRecoverTick": "0",
        "TurnplateRecoverTick": "0",
        "UseSmashTime": 0,
        "UseTurnplateTime": 0,
        "LuckyNumbersActivity": {"NumberOneState": False, "NumberSixState": False, "NumberEightState": False,
                                 "NumberOneSixEightState": False},
        "GamePlayingActivity": {"Stage": 0, "Achievie": False, "AllAchievie": False, "Init": False, "Score": 0},
        "ClearanceRedPaper": {"IsInit": False, "Ids": "5|10|20|30|40", "State": "0|0|0|0|0",
                              "AlreadyIsGet": "0|0|0|0|0"},
        "HuaFeiAmount": 0.0,
        "HistoricHuaFeiAmount": 0.0,
        "PhoneNumber": "",
        "IsATypeBagState": False,
        "IsBTypeBagState": False,
        "IsCTypeBagState": False,
        "PlatformType": "YiDong",
        "ChannelType": "Default",
        "PayVersionType": "LiBaoBai",
    }
    with open(os.path.join(OUT, "PlayerData.json"), "w", encoding="utf-8", newline="\n") as f:
        json.dump(doc, f, indent=2, ensure_ascii=False)
        f.write("\n")


# ---- level map ------------------------------------------------------------------------------------

def level_item_json_data():
    """The level map's button positions in map units: the map is 7900 long (x from -400 to 7500) and 450 high, and the
    path winds up and down through the places in level order (see LevelMapScenery for how the places are drawn)."""
    positions = {}
    for i in range(len(LEVELS)):
        x = -290 + 190 * i
        # Kept below the top bar (the pin over the next level must stay clear of it) and above the stars' room.
        y = 80 * math.sin(0.92 * i + 0.4) - 24 + 16 * math.sin(0.31 * i)
        positions["level%d" % (i + 1)] = "%s|%s|0" % (fmt(round(x, 1)), fmt(round(y, 1)))
    with open(os.path.join(OUT, "LevelItemJsonData.json"), "w", newline="\n") as f:
        json.dump(positions, f, indent=2)
        f.write("\n")


def main():
    os.makedirs(OUT, exist_ok=True)
    reward_data()
    model_data()
    prop_config_data()
    item_group_data()
    plan_levels()
    game_level_data()
    mission_data()
    level_data()
    wujing_data()
    small_tables()
    road_data()
    player_data()
    level_item_json_data()
    for level, lv in sorted(LEVELS.items()):
        print("%2d %-9s %-9s laps %d time %3d coins %3d groups %s" % (
            level, lv["mode"], lv["scene"], lv["laps"], lv["use_time"], coins_on(lv["groups"], lv["distance"]),
            lv["groups"]))


if __name__ == "__main__":
    main()
