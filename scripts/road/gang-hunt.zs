# From the boot into gang hunt through the menu (mode 2).
include to-modes.zs
click SelectMode2
wait scene Loading 10
wait scene GamePlayOpenWorldUpdate 90
wait 2
