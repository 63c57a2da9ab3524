namespace PetParade.Game.Content;

/// <summary>
/// The names rivals go by, one pool per interface language: nicknames as players of a farm game
/// pick them, with a few plain "玩家" labels mixed in as if those players never chose one. Each pool
/// is one string, its entries between single commas, exactly as the name picker splits it.
/// </summary>
public static class NamePools
{
    public const char Separator = ',';

    /// <summary>For the English interface: Latin-letter nicknames, a few dressed up with other letters and symbols.</summary>
    public const string Latin =
        "PuppyPower,CornDog,MooMoo,LlamaDrama,玩家52821,PigPen,HayBaler,FluffyBoss,Waddles,SirOinks," +
        "BaaBara,EggCellent,HamHam,TractorTom,玩家88870,KittyKat,BunnyHop,Pickles,Nugget,Biscuit,Muffin," +
        "Pumpkin,Sprout,Turnip,玩家57917,CarrotTop,BeanBag,Moonpie,Noodle,Waffles,Pancake,Butters,Peanut," +
        "Cookie,玩家4456,Mochi,Boba,Tofu,Dumpling,xXSlayerXx,ProGamer99,NoobHunter,Sniper_Wolf,玩家6116," +
        "NightOwl,ShadowFox,TurboSnail,ZoomZoom,Blaze,Frosty,Ninja_Cat,CaptQuack,DuckyLucky,玩家43927," +
        "LooseGoose,HonkHonk,Goatee,GOAT,BillyGoat,Daisy,Bessie,Clover,Buttercup,玩家40790,TaterTot," +
        "SpudBud,Corny,AMAIZEing,Farmer_Joe,FarmHand,Haystack,BarnStar,BarnOwl,玩家1185,Scarecrow," +
        "Harvest,Sowsage,Hogwash,HogRider,PorkChop,BaconBits,Truffles,玩家16545,Oinkers,Snuffles,Wiggles," +
        "Squeaky,Whiskers,Mittens,Luna,Coco,Lucky7,玩家40356,Buddy,Rocky,Bella,Milo,Teddy,Ziggy,Bubbles," +
        "Sparky,Ginger,玩家7173,Honey,Maple,Oreo,Pepper,Mango,KiwiBird,Coconut,Cheddar,GoudaGirl," +
        "玩家87895,MilkMan,Cowabunga,HolyCow,CowPoke,UdderChaos,Mootiful,BaaRamEwe,Ewenique,Sheepish," +
        "玩家53864,Woolly,LambChop,AlpacaLunch,NoProbLlama,Hoppy,CottonTail,HareBrained,Quackers," +
        "玩家2510,Puddles,Featherz,ChickPea,Chickadee,PeepPeep,EggHead,Omelette,YolkFolk,SunnySide," +
        "玩家14065,Scrambled,CockaDoodle,HenHouse,FoxyRoxy,SlyFox,Wolfie,BigBadWolf,PuppyLove,DoggoDan," +
        "玩家6037,GoodBoy,BorkBork,Pawsome,PawPrint,FurBall,CatNap,Meowzer,Purrfect,TigerLily,玩家7800," +
        "PandaPow,SleepyKoala,SlothMode,Shellby,Prickles,Hammy,Chipmunk,Squirrely,玩家33812,Froggy," +
        "Ribbit,Toadally,LilyPad,BuzzBuzz,Ladybug,Firefly,Inchworm,Snailmail,玩家56940,SlimeTime," +
        "GummyBear,JellyBean,Sprinkles,Cupcake,CandyCorn,Popcorn,RedBarn,PlowKing,玩家6661,Seedling," +
        "RootBeer,Radish,Beetroot,Cabbage,LettuceWin,PeasOut,Eggplant,Zucchini,玩家3175,Broccoli," +
        "BerryBlast,MelonHead,GG_EZ,Lag_Lord,AFK_Andy,Tryhard,Headshot,玩家6043,Respawn,LevelUp," +
        "ComboKing,MVP,Clutch,TopDog,Legend27,Kitty_2010,Dino_7,玩家3585,x_Luna_x,Mia2012,Leo_007,Nova," +
        "Pixel,Glitch,Joystick,TheBoss,Zoë,玩家1411,Chloé,Björn,Søren,Renée,★Star★,♥Lulu♥,♪Melody♪," +
        "☆Kiki☆,♛Queen♛,玩家3166,ღBellaღ,☯ZenCat,ΛLPHΛ,ツSmileツ";

    /// <summary>For the Chinese interface, and whenever no language has been chosen yet.</summary>
    public const string Chinese =
        "快乐小猪,小白兔,胖胖熊,玩家63242,奶茶不加糖,喵星人,汪星人,萌萌哒,小可爱,大白菜,土豆丝,玩家7931," +
        "番茄炒蛋,种田小能手,开心农场主,养猪大户,小猪快跑,咸鱼翻身,一条咸鱼,玩家67845,佛系玩家,摸鱼达人," +
        "干饭人,干饭王,吃货一枚,小笼包,肉包子,玩家41121,豆沙包,糖葫芦,棉花糖,小奶狗,小奶猫,橘猫大王,胖橘," +
        "玩家84004,柯基屁屁,哈士奇,小柴犬,仓鼠球,小松鼠,刺猬宝宝,熊猫滚滚,玩家9631,企鹅宝宝,小鸭子," +
        "呆头鹅,大白鹅,小鸡快跑,咯咯哒,鸡蛋仔,玩家53834,蛋黄酥,牛牛冲鸭,奶牛猫,小绵羊,咩咩,羊驼驼,小毛驴," +
        "玩家4546,驴打滚,马到成功,牛气冲天,虎头虎脑,兔子不吃草,乌龟慢慢爬,玩家4075,蜗牛快跑,呱呱呱," +
        "小蝌蚪,蝴蝶飞飞,蜜蜂嗡嗡,萤火虫,小瓢虫,玩家7230,菜园小主,萝卜头,胡萝卜,小土豆,地瓜干,玉米棒子," +
        "爆米花,玩家78345,南瓜饼,黄瓜味,番茄酱,辣条,薯条,可乐加冰,柠檬精,玩家18163,酸梅汤,芒果布丁," +
        "草莓牛奶,苹果派,葡萄干,西瓜汁,菠萝蜜,玩家57105,水蜜桃,小幸运,好运来,锦鲤附体,欧皇,大神带带我," +
        "菜鸟一只,玩家3039,萌新,夜猫子,追风少年,逆风翻盘,天天向上,王者归来,无敌小旋风,玩家52686,小仙女," +
        "甜甜圈,小饼干,巧克力,冰淇淋,棒棒糖,小馄饨,玩家17831,汤圆,煎饼果子,麻辣烫,羊肉串,小龙虾,大胃王," +
        "农家乐,玩家5892,田园犬,阿黄,旺财,二狗子,铁蛋,翠花,玩家5199,招财猫,来福,小胖,球球,团团,豆豆,乐乐," +
        "玩家22494,多多,毛毛,嘟嘟,妞妞,米粒,花生米,开心果,玩家7051,稻草人,开拖拉机的,养鸡场,放羊娃," +
        "放牛娃,种瓜得瓜,一亩三分地,玩家1309,锄禾日当午,收菜啦,偷菜高手,偷菜小贼,摘星星,太阳花,向日葵," +
        "玩家1626,蒲公英,四叶草,薄荷糖,夏天的风,秋刀鱼,小海豹,北极熊,玩家53121,小狐狸,大灰狼,小红帽," +
        "长颈鹿,小狮子,猫头鹰,啄木鸟,玩家6556,孔雀开屏,熊孩子,呆萌,憨憨,冲鸭,鸭梨山大,稳住别浪,玩家1415," +
        "喵喵喵,汪汪汪,嗷呜";
}
